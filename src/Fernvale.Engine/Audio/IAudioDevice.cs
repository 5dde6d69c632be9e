namespace Fernvale.Engine.Audio;

/// <summary>
/// Where sound goes: the backend's speakers, or nothing. The runtime keeps each source's playback
/// clock itself (by the frames' unscaled time), so playing, looping and finishing behave the same
/// whether or not a device makes any sound.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Whether sounds are actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning; null when this device makes no sound.</summary>
    IAudioVoice? Play(AudioClip clip, in AudioVoiceSettings settings);

    /// <summary>Once per frame, after every voice got its settings.</summary>
    void Update();
}
