using Fernvale.Engine;
using Fernvale.Engine.Audio;

namespace Fernvale.Game.Audio;

/// <summary>
/// One player of <see cref="AudioManager"/>: a thin wrapper over the sound source on the same
/// object, with the two kinds that decide its pool and its mute switch.
/// </summary>
public sealed class AudioObject : MonoBehaviour
{
    public AudioType audioType;
    private ClipType clipType;
    private AudioSource? source;
    private float endIn;
    private bool endPending;

    /// <summary>How a pooled player goes back to its pool; kept so lending it again allocates nothing.</summary>
    internal Action? poolReturn;

    /// <summary>Run once when the clip has played through; cleared by <see cref="AudioManager.ResetSource"/>.</summary>
    public Action? EndAudioCallBack;

    public AudioSource Source => source ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    /// <summary>Changing the kind re-applies its mute switch.</summary>
    public ClipType ClipType
    {
        get => clipType;
        set
        {
            clipType = value;
            RefreshMute();
        }
    }

    public AudioClip? clip { get => Source.clip; set => Source.clip = value; }
    public bool PlayOnAwake { get => Source.playOnAwake; set => Source.playOnAwake = value; }
    public bool Loop { get => Source.loop; set => Source.loop = value; }
    public float Volume { get => Source.volume; set => Source.volume = value; }
    public float SpatialBlend { get => Source.spatialBlend; set => Source.spatialBlend = value; }
    public bool Mute { get => Source.mute; set => Source.mute = value; }
    public bool IsPlaying => Source.isPlaying;

    /// <summary>Whether the end action is still waiting for the clip to finish.</summary>
    public bool IsWaitingForEnd => endPending;

    protected override void Awake() => _ = Source;

    /// <summary>
    /// Plays <paramref name="audioClip"/> and runs <paramref name="endAudioCallBack"/> after its length.
    /// The wait runs on unscaled time, as the sound itself does, so a player lent out while the game
    /// is paused still comes back; without a clip there is nothing to wait for and it runs at once.
    /// </summary>
    public void PlayVoice(AudioClip? audioClip, Action? endAudioCallBack)
    {
        clip = audioClip;
        Source.Play();
        EndAudioCallBack = endAudioCallBack;
        endPending = false;
        if (endAudioCallBack is null) return;
        if (audioClip is null || audioClip.length <= 0f)
        {
            RunEnd();
            return;
        }
        endIn = audioClip.length;
        endPending = true;
    }

    public void Play() => Source.Play();

    public void _Pause() => Source.Pause();

    public void UnPause() => Source.UnPause();

    public void Stop() => Source.Stop();

    public string GetClipName() => Source.clip?.name ?? "";

    public void RefreshMute() => Mute = clipType == ClipType.Music ? AudioManager.IsCloseMusic : AudioManager.IsCloseSound;

    /// <summary>Forgets a pending end action (the player is being reset for another clip).</summary>
    internal void CancelEnd()
    {
        endPending = false;
        EndAudioCallBack = null;
    }

    protected override void Update()
    {
        if (!endPending) return;
        // While all sound is paused (the window lost focus) the clip stands still, and so does its wait.
        if (AudioSystem.Of(world).Paused) return;
        endIn -= world.Time.unscaledDeltaTime;
        if (endIn <= 0f) RunEnd();
    }

    private void RunEnd()
    {
        endPending = false;
        EndAudioCallBack?.Invoke();
    }

    protected override void OnDestroy() => world.Get<AudioManager>()?.DestroySource(this);
}
