namespace Fernvale.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness shape in seconds (sustain is a level in [0, 1]). The
/// release happens at the end of the note, inside its length.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short click-free edges, full level: for plain tones.</summary>
    public static Envelope Default => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>Fast attack, quick fall to silence: plucks, blips, hits.</summary>
    public static Envelope Pluck => new(0.002f, 0.15f, 0f, 0.02f);

    /// <summary>Slow swell and fade: pads for background music.</summary>
    public static Envelope Pad => new(0.25f, 0.2f, 0.7f, 0.4f);

    /// <summary>The level at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Decay > 0f || Attack > 0f ? Sustain : 1f;
        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
