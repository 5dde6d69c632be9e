namespace Fernvale.Engine.Audio;

/// <summary>The silent device of headless runs and machines without sound: it plays nothing, and the
/// runtime's playback clocks still run by game time.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static NullAudioDevice Instance { get; } = new();

    public bool IsAudible => false;
    public IAudioVoice? Play(AudioClip clip, in AudioVoiceSettings settings) => null;
    public void Update() { }
}
