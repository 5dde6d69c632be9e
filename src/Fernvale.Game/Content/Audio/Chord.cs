namespace Fernvale.Game.Content.Audio;

/// <summary>One bar's (or half bar's) harmony: a root MIDI note, its chord tones as steps above it, and how many beats it lasts.</summary>
public readonly record struct Chord(int Root, int[] Steps, float Beats)
{
    public static readonly int[] Major = { 0, 4, 7 };
    public static readonly int[] Minor = { 0, 3, 7 };

    public static Chord Maj(int root, float beats = 4f) => new(root, Major, beats);
    public static Chord Min(int root, float beats = 4f) => new(root, Minor, beats);
}
