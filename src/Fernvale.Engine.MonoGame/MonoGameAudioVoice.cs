/*
 * Drives one sound effect instance for as long as it plays, sending it volume, pitch and pan only
 * when they change. Start takes the instance and its clip's sound, and Stop hands the instance
 * back to that sound's free stack and the voice back to the device for reuse. Between Stop and the
 * next Start the instance is null, and the public calls do nothing.
 */
using Fernvale.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Fernvale.Engine.MonoGame;

/// <summary>One playing sound effect instance; goes back to the device's pools when stopped.</summary>
internal sealed class MonoGameAudioVoice : IAudioVoice
{
    private readonly MonoGameAudioDevice device;
    private MonoGameAudioDevice.ClipSound? sound;
    private SoundEffectInstance? instance;
    /// <summary>
    /// Last values sent to the instance. The clamped volume never equals -1 and NaN differs from
    /// everything, so the first Apply after Start sends all three.
    /// </summary>
    private float volume = -1f, pitch = float.NaN, pan = float.NaN;

    public MonoGameAudioVoice(MonoGameAudioDevice device) => this.device = device;

    internal void Start(MonoGameAudioDevice.ClipSound clipSound, SoundEffectInstance soundInstance, in AudioVoiceSettings settings)
    {
        sound = clipSound;
        instance = soundInstance;
        volume = -1f; pitch = float.NaN; pan = float.NaN;
        Apply(settings);
        soundInstance.Play();
    }

    public void Apply(in AudioVoiceSettings settings)
    {
        if (instance is null) return;
        float v = Math.Clamp(settings.Volume, 0f, 1f);
        // MonoGame's pitch is in octaves, -1 to 1.
        float p = Math.Clamp(MathF.Log2(MathF.Max(settings.Pitch, 1e-3f)), -1f, 1f);
        float n = Math.Clamp(settings.Pan, -1f, 1f);
        if (v != volume) { instance.Volume = v; volume = v; }
        if (p != pitch) { instance.Pitch = p; pitch = p; }
        if (n != pan) { instance.Pan = n; pan = n; }
    }

    public void Pause() => instance?.Pause();

    public void Resume() => instance?.Resume();

    public void Stop()
    {
        if (instance is null || sound is null) return;
        instance.Stop(true);
        sound.Free.Push(instance);
        // Cleared before recycling, so a second Stop returns early instead of pooling the voice
        // twice.
        instance = null;
        sound = null;
        device.Recycle(this);
    }
}
