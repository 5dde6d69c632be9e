namespace Fernvale.Engine.Audio;

/// <summary>One note of a melody: a MIDI note number (60 is middle C; negative is a rest) lasting some beats.</summary>
public readonly record struct Note(int Midi, float Beats, float Velocity = 1f)
{
    public static Note Rest(float beats) => new(-1, beats, 0f);
}
