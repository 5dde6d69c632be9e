using Fernvale.Engine.Audio;
using Fernvale.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Plays the runtime's voices through MonoGame sound effects (OpenAL). Each clip becomes a 16-bit
/// sound effect on first play (again when the clip changes); instances and voices are pooled. When
/// the machine has no sound device, OpenAL fails at the first sound: the device then goes silent
/// for good and says so once in the log, and the game carries on with the runtime's clocks.
/// </summary>
internal sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log log;
    private readonly Stack<MonoGameAudioVoice> freeVoices = new();
    private readonly List<ClipSound> sounds = new();
    private bool silent;

    public MonoGameAudioDevice(Log log) => this.log = log;

    public bool IsAudible => !silent;

    public IAudioVoice? Play(AudioClip clip, in AudioVoiceSettings settings)
    {
        if (silent || clip.samples == 0) return null;
        try
        {
            var sound = SoundFor(clip);
            var instance = sound.Free.Count > 0 ? sound.Free.Pop() : sound.Effect.CreateInstance();
            instance.IsLooped = settings.Loop;
            var voice = freeVoices.Count > 0 ? freeVoices.Pop() : new MonoGameAudioVoice(this);
            voice.Start(sound, instance, settings);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            return null; // too many sounds at once: this one is dropped, the device is fine
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException)
        {
            GoSilent(e);
            return null;
        }
    }

    public void Update() { }

    private ClipSound SoundFor(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound s && s.Version == clip.Version && !s.Effect.IsDisposed) return s;
        if (clip.BackendHandle is ClipSound old) Release(old);
        var pcm = PcmConverter.ToPcm16(clip.Data);
        var effect = new SoundEffect(pcm, clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono) { Name = clip.name };
        s = new ClipSound(effect, clip.Version);
        clip.BackendHandle = s;
        sounds.Add(s);
        return s;
    }

    private void Release(ClipSound s)
    {
        while (s.Free.Count > 0) s.Free.Pop().Dispose();
        s.Effect.Dispose();
        sounds.Remove(s);
    }

    private void GoSilent(Exception e)
    {
        silent = true;
        var reason = (e.InnerException ?? e).Message.ReplaceLineEndings(" ");
        log.Warning($"Audio: no sound device could be opened ({reason}); the game is silent.");
    }

    internal void Recycle(MonoGameAudioVoice voice) => freeVoices.Push(voice);

    public void Dispose()
    {
        foreach (var s in sounds.ToArray()) Release(s);
        sounds.Clear();
    }

    internal sealed class ClipSound
    {
        public ClipSound(SoundEffect effect, int version) { Effect = effect; Version = version; }
        public SoundEffect Effect { get; }
        public int Version { get; }
        public Stack<SoundEffectInstance> Free { get; } = new();
    }
}
