namespace Fernvale.Engine.Audio;

/// <summary>How a device voice should sound right now; the runtime works these out every frame.</summary>
public struct AudioVoiceSettings
{
    /// <summary>0 to 1, after mute, listener volume and distance.</summary>
    public float Volume;
    /// <summary>Playback rate: 1 is normal, 2 an octave up.</summary>
    public float Pitch;
    /// <summary>-1 left to 1 right.</summary>
    public float Pan;
    public bool Loop;
}
