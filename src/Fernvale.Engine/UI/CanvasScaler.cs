namespace Fernvale.Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on the same object from the screen size, so a layout made
/// for <see cref="referenceResolution"/> fits other screens.
/// </summary>
public sealed class CanvasScaler : MonoBehaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    private float match;

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The scale factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public System.Numerics.Vector2 referenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 fits the width, 1 the height; values between blend the two in log space.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The canvas scale factor for a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        var reference = referenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        // Blending the logarithms keeps the result symmetric: a screen twice as wide and half as
        // tall as the reference comes out at 1 when matching halfway.
        float logWidth = MathF.Log2(screenWidth / reference.X);
        float logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
