namespace Fernvale.Game.Audio;

/// <summary>How a voice is played: on a pooled one-shot player, or on a named player kept for replays.</summary>
public enum AudioType
{
    Variable = 0,
    UnVariable = 1,
}
