using System.Numerics;

namespace Fernvale.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (Play/Pause/Stop, optionally looping) plus any number
/// of overlapping one-shots. The playback clock is the runtime's own, so <see cref="isPlaying"/> and
/// <see cref="time"/> behave the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 16;

    private readonly OneShot[] oneShots = new OneShot[MaxOneShots];
    private int oneShotCount;
    private bool joined;
    private bool playing;
    private bool paused;
    private bool held;
    private bool startedThisFrame;
    private bool autoPlayPending;
    private float clock;
    private IAudioVoice? voice;
    private float pitchValue = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool mute { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume { get; set; } = 1f;

    /// <summary>Playback rate (0.5 is an octave down, 2 an octave up); the clip takes length / pitch seconds.</summary>
    public float pitch { get => pitchValue; set => pitchValue = Math.Clamp(value, 0.01f, 4f); }

    /// <summary>0 is heard the same everywhere (UI, music); 1 is fully positional.</summary>
    public float spatialBlend { get; set; }

    /// <summary>Spatial sounds are at full volume within this distance and fade with distance beyond it.</summary>
    public float minDistance { get; set; } = 1f;
    /// <summary>Spatial sounds are silent beyond this distance.</summary>
    public float maxDistance { get; set; } = 500f;

    /// <summary>Whether the main clip or a one-shot is playing (paused counts as not playing).</summary>
    public bool isPlaying => !paused && (playing || oneShotCount > 0);

    /// <summary>Seconds into the main clip. Setting it moves the clock (the device keeps playing from where it was).</summary>
    public float time
    {
        get => clock;
        set => clock = clip is null ? 0f : Math.Clamp(value, 0f, clip.length);
    }

    private AudioSystem System => AudioSystem.Of(gameObject.World);

    public void Play()
    {
        StopVoice();
        paused = false;
        if (clip is null) { playing = false; return; }
        playing = true;
        clock = 0f;
        startedThisFrame = true;
        voice = System.Device.Play(clip, Settings(loop, 1f));
        if (held) voice?.Pause();
    }

    public void Pause()
    {
        if (!playing && oneShotCount == 0) return;
        paused = true;
        voice?.Pause();
        for (int i = 0; i < oneShotCount; i++) oneShots[i].Voice?.Pause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (held) return;
        voice?.Resume();
        for (int i = 0; i < oneShotCount; i++) oneShots[i].Voice?.Resume();
    }

    /// <summary>
    /// The world's pause (<see cref="AudioSystem.Paused"/>) holding or releasing the device's voices,
    /// apart from this source's own pause: a source paused by the game stays paused after it.
    /// </summary>
    internal void HoldVoices(bool hold)
    {
        held = hold;
        if (paused) return;
        if (hold) { voice?.Pause(); for (int i = 0; i < oneShotCount; i++) oneShots[i].Voice?.Pause(); }
        else { voice?.Resume(); for (int i = 0; i < oneShotCount; i++) oneShots[i].Voice?.Resume(); }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        playing = false;
        paused = false;
        clock = 0f;
        for (int i = 0; i < oneShotCount; i++) oneShots[i].Voice?.Stop();
        Array.Clear(oneShots, 0, oneShotCount);
        oneShotCount = 0;
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever is playing; the oldest one-shot makes room when too many overlap.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        if (oneShotCount == MaxOneShots)
        {
            oneShots[0].Voice?.Stop();
            Array.Copy(oneShots, 1, oneShots, 0, MaxOneShots - 1);
            oneShotCount--;
        }
        var v = System.Device.Play(shot, Settings(false, volumeScale));
        if (held) v?.Pause();
        oneShots[oneShotCount++] = new OneShot { Clip = shot, Scale = volumeScale, Clock = 0f, Fresh = true, Voice = v };
    }

    /// <summary>Plays a clip once at a point, from a temporary object that removes itself afterwards.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.clip = clip;
        src.volume = volume;
        src.spatialBlend = 1f;
        src.Play();
        EngineObject.Destroy(go, clip.length + 0.1f);
        return src;
    }

    internal void Advance(float dt, AudioSystem system, bool hasListener, Vector3 listenerPos, Vector3 listenerRight)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (playOnAwake && isActiveAndEnabled && clip is not null && !playing) Play();
        }
        float step = paused ? 0f : dt * pitchValue;
        Spatial(hasListener, listenerPos, listenerRight, out float attenuation, out float pan);
        float master = system.MasterVolume * attenuation * (mute ? 0f : 1f);

        if (playing && clip is not null)
        {
            if (startedThisFrame) startedThisFrame = false; // the frame's time passed before it started
            else clock += step;
            if (clock >= clip.length)
            {
                if (loop && clip.length > 0f) clock %= clip.length;
                else { playing = false; clock = 0f; StopVoice(); }
            }
            voice?.Apply(new AudioVoiceSettings { Volume = Math.Clamp(volume * master, 0f, 1f), Pitch = pitchValue, Pan = pan, Loop = loop });
        }

        for (int i = 0; i < oneShotCount;)
        {
            ref var s = ref oneShots[i];
            if (s.Fresh) s.Fresh = false;
            else s.Clock += step;
            if (s.Clock >= s.Clip.length)
            {
                s.Voice?.Stop();
                Array.Copy(oneShots, i + 1, oneShots, i, oneShotCount - i - 1);
                oneShots[--oneShotCount] = default;
                continue;
            }
            s.Voice?.Apply(new AudioVoiceSettings { Volume = Math.Clamp(volume * s.Scale * master, 0f, 1f), Pitch = pitchValue, Pan = pan, Loop = false });
            i++;
        }
    }

    private AudioVoiceSettings Settings(bool looped, float scale)
    {
        var system = System;
        var listener = system.Listener;
        Spatial(listener is not null, listener?.transform.position ?? default, listener?.transform.right ?? Vector3.UnitX, out float att, out float pan);
        return new AudioVoiceSettings
        {
            Volume = Math.Clamp(volume * scale * system.MasterVolume * att * (mute ? 0f : 1f), 0f, 1f),
            Pitch = pitchValue,
            Pan = pan,
            Loop = looped,
        };
    }

    // Inverse-distance fall-off past minDistance, silent past maxDistance, blended by spatialBlend.
    private void Spatial(bool hasListener, Vector3 listenerPos, Vector3 listenerRight, out float attenuation, out float pan)
    {
        attenuation = 1f;
        pan = 0f;
        if (spatialBlend <= 0f || !hasListener) return;
        var offset = transform.position - listenerPos;
        float d = offset.Length();
        float fall = d <= minDistance ? 1f : d >= maxDistance ? 0f : minDistance / d;
        float side = d > 1e-4f ? Vector3.Dot(offset / d, listenerRight) : 0f;
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        attenuation = 1f + (fall - 1f) * blend;
        pan = side * blend;
    }

    private void StopVoice()
    {
        voice?.Stop();
        voice = null;
    }

    internal override void InternalAwake()
    {
        if (joined) return;
        joined = true;
        System.Add(this);
        // Played on the next audio update, so a clip assigned right after AddComponent is the one heard.
        autoPlayPending = true;
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active && !IsDestroyed) Stop();
    }

    private protected override void OnEnabledChanged()
    {
        if (!enabled) Stop();
    }

    internal override void InternalDestroy()
    {
        Stop();
        if (joined) System.Remove(this);
        joined = false;
    }

    private struct OneShot
    {
        public AudioClip Clip;
        public float Scale;
        public float Clock;
        public bool Fresh;
        public IAudioVoice? Voice;
    }
}
