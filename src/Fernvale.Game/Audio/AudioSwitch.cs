namespace Fernvale.Game.Audio;

/// <summary>The three switches of the settings screens.</summary>
public enum AudioSwitch
{
    Sound = 0,
    Music = 1,
    Vibrate = 2,
}
