namespace Fernvale.Engine.Audio;

/// <summary>One sound playing on a device. The runtime stops it when its clip has played out.</summary>
public interface IAudioVoice
{
    void Apply(in AudioVoiceSettings settings);
    void Pause();
    void Resume();
    /// <summary>Ends the sound; the voice is not used again afterwards.</summary>
    void Stop();
}
