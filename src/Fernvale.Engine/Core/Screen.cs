namespace Fernvale.Engine;

/// <summary>The size of the drawing surface in pixels, set by the backend each frame.</summary>
public sealed class Screen
{
    public int width { get; internal set; } = 1280;
    public int height { get; internal set; } = 720;
    public float dpi { get; internal set; } = 96f;

    /// <summary>Set by game code to ask the backend for full screen; the backend reports the result back.</summary>
    public bool fullScreen { get; set; }

    /// <summary>Whether the window has the input focus; set by the backend each frame, true when headless.</summary>
    public bool hasFocus { get; set; } = true;

    /// <summary>How many frames the backend has put on screen, counted by the backend after each; none without a window.</summary>
    public int framesShown { get; set; }

    public void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
