namespace Fernvale.Engine.Timing;

/// <summary>Frame time of one world. Scaled values follow <see cref="timeScale"/>; unscaled ones do not.</summary>
public sealed class Time
{
    private float scale = 1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Never negative.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>The longest frame the simulation accepts; a stall longer than this is cut short.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > maximumDeltaTime) unscaledDelta = maximumDeltaTime;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * scale;
        unscaledTime += unscaledDelta;
        time += deltaTime;
        frameCount++;
    }
}
