using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// Draws a corner or edge widget smaller in a window narrower than <see cref="designWidth"/> canvas
/// units, so the widgets along one edge (a top bar's counters) never run into each other. It scales
/// about the widget's pivot, which sits on its anchor, so the widget keeps its corner. In windows wide
/// enough it changes nothing.
/// </summary>
public sealed class WidthFit : MonoBehaviour
{
    public float designWidth = 1280f;

    private float fittedTo = -1f;

    /// <summary>The factor the widget is drawn at; 1 when the window is wide enough.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (transform.parent is not RectTransform parent) return;
        float room = parent.Size.X;
        if (room == fittedTo || room <= 0f || designWidth <= 0f) return;
        fittedTo = room;
        Scale = MathF.Min(1f, room / designWidth);
        transform.localScale = new Vector3(Scale, Scale, 1f);
    }
}
