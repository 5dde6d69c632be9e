namespace Fernvale.Game.Audio;

/// <summary>Which mute switch a player obeys.</summary>
public enum ClipType
{
    Sound = 0,
    Music = 1,
}
