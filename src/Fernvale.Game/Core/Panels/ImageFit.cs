using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>Pictures shown at their natural size, unless that would spill out of the box they sit in.</summary>
public static class ImageFit
{
    /// <summary>The natural size, shrunk evenly (never grown) to fit within <paramref name="box"/> canvas units.</summary>
    public static void NativeWithin(Image image, Vector2 box)
    {
        image.SetNativeSize();
        var rect = (RectTransform)image.transform;
        var size = rect.sizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        float k = MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y));
        rect.sizeDelta = size * k;
    }
}
