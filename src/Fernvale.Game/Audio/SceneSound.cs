using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Game.Core;

namespace Fernvale.Game.Audio;

/// <summary>
/// A side's sound as a whole: its music from the start, the reload click whenever a gun starts
/// a reload, and every sound held while the window is out of focus, picking up where it stopped
/// when the focus comes back.
/// </summary>
public sealed class SceneSound : MonoBehaviour
{
    public const float MusicVolume = 0.55f;

    /// <summary>The side's tune, a voice name under "Voices/".</summary>
    public string musicName = AudioManager.BGM;

    /// <summary>Whether the tune can be loaded without waiting (it may still be in the making); none means always.</summary>
    public Func<bool>? musicReady;

    /// <summary>Waits until the tune is made; used where nobody hears the wait (no sound device).</summary>
    public Action? waitForMusic;

    private EventDispatcher.EventHandler? onReload;
    private bool musicStarted;
    private bool hadFocus = true;

    public AudioObject? Music { get; private set; }

    protected override void Awake() => world.Register(this);

    protected override void Start()
    {
        onReload = _ => AudioManager.Instance?.PlayVoice(AudioManager.HUAN_DAN);
        EventDispatcher.Instance.AddEventListener(EventNameList.FIGHT_CHANGE_CLIP, onReload);
        // Without a device the music is silent anyway: starting it on the first frame keeps runs
        // (and their frame-by-frame measurements) the same every time.
        if (AudioSystem.Of(world).Device.IsAudible) return;
        waitForMusic?.Invoke();
        StartMusic();
    }

    protected override void Update()
    {
        bool focus = world.Screen.hasFocus;
        if (focus != hadFocus)
        {
            hadFocus = focus;
            AudioSystem.Of(world).Paused = !focus;
        }
        // With a device the tune is asked for (and so made) once the first frame is on screen, as the
        // window host counts it (a count of steps says nothing of what was drawn): making it takes a
        // core for tens of milliseconds, which slowed the window's opening and the first frame; the
        // music then starts a few frames later than it would, which nobody hears.
        if (musicStarted || world.Screen.framesShown == 0 || !(musicReady?.Invoke() ?? true)) return;
        StartMusic();
    }

    private void StartMusic()
    {
        musicStarted = true;
        Music = AudioManager.Instance?.PlayVoice(musicName, AudioType.UnVariable, null, isLoop: true, ClipType.Music);
        if (Music is not null) Music.Volume = MusicVolume;
    }

    protected override void OnDestroy()
    {
        world.Unregister(this);
        if (onReload is not null) world.Single<EventDispatcher>().RemoveEventListener(EventNameList.FIGHT_CHANGE_CLIP, onReload);
        // A side left while out of focus must not leave the next one silent.
        AudioSystem.Of(world).Paused = false;
    }
}
