using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Game.Core;

namespace Fernvale.Game.Audio;

/// <summary>
/// Plays the game's voices by name: one-shots on pooled players, long-lived sounds on named players
/// that can be paused, stopped and resumed. A clip named N is the resource "Voices/" + N. The three
/// switches of the settings pop-up live in the preference store.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    public const string PlayerTemplatePath = "Prefabs/AudioSource";
    public const string VoiceFolder = "Voices/";
    public const string SourcesRootName = "AudioSources";

    public const string IS_CLOSE_SOUND = "IS_CLOSE_SOUND";
    public const string IS_CLOSE_MUSIC = "IS_CLOSE_MUSIC";
    public const string IS_CLOSE_VIBRATE = "IS_CLOSE_VIBRATE";

    public const string BGM = "BGM";
    public const string BUTTON = "button";
    public const string HUAN_DAN = "huandan";
    public const string ZOMBIE_DIE = "zombieDie";
    public const string ZOMBIE_JIAO = "zombieJiao";
    public const string TOU_ZHI_VOICE = "throwBomb";
    public const string COOL = "cool";
    public const string YES = "yes";
    public const string SMILE = "smile";

    private GameObject? sourcesRoot;
    private bool soundClosed;

    public Template? audioSourcePre;
    public VariableSourceManager variableManager = null!;
    public UnVariableSourceManager unVariableManager = null!;
    public readonly Dictionary<string, AudioClip?> curAudioDic = new();

    public static AudioManager? Instance => World.Current.Get<AudioManager>();

    public static bool IsCloseSound { get => Switch(IS_CLOSE_SOUND); set => SetSwitch(IS_CLOSE_SOUND, value); }
    public static bool IsCloseMusic { get => Switch(IS_CLOSE_MUSIC); set => SetSwitch(IS_CLOSE_MUSIC, value); }
    public static bool IsCloseVibrate { get => Switch(IS_CLOSE_VIBRATE); set => SetSwitch(IS_CLOSE_VIBRATE, value); }

    public static bool IsClosed(AudioSwitch which) => which switch
    {
        AudioSwitch.Sound => IsCloseSound,
        AudioSwitch.Music => IsCloseMusic,
        _ => IsCloseVibrate,
    };

    public static void SetClosed(AudioSwitch which, bool closed)
    {
        switch (which)
        {
            case AudioSwitch.Sound: IsCloseSound = closed; break;
            case AudioSwitch.Music: IsCloseMusic = closed; break;
            default: IsCloseVibrate = closed; break;
        }
    }

    /// <summary>Parent of the players that were given none; made on first use.</summary>
    public Transform SourcesRoot
    {
        get
        {
            if (!IsAlive(sourcesRoot)) sourcesRoot = new GameObject(world, SourcesRootName);
            return sourcesRoot!.transform;
        }
    }

    protected override void Awake()
    {
        world.Register(this);
        variableManager = new VariableSourceManager(this);
        unVariableManager = new UnVariableSourceManager(this);
        audioSourcePre = Util.GetObjectByPath(PlayerTemplatePath);
        soundClosed = IsCloseSound;
    }

    // The effects that play on sources of their own (the hunt's guns, one-shots at a point) obey
    // the sound switch too; new ones appear at any time, so while sound is off each frame checks.
    protected override void LateUpdate()
    {
        if (soundClosed) MuteLooseSources(true);
    }

    protected override void OnDestroy() => world.Unregister(this);

    public AudioObject? PlayVoice(string audioName, AudioType audioType = AudioType.Variable, Transform? parent = null, bool isLoop = false, ClipType clipType = ClipType.Sound)
        => audioType == AudioType.UnVariable
            ? unVariableManager.PlayVoice(audioName, isLoop, parent, clipType)
            : variableManager.PlayVoice(GetClipByName(audioName), parent, clipType);

    /// <summary>The clip "Voices/" + name, loaded once; a missing one is remembered as missing.</summary>
    public AudioClip? GetClipByName(string clipName)
    {
        if (curAudioDic.TryGetValue(clipName, out var cached)) return cached;
        var clip = world.Resources.Load<AudioClip>(VoiceFolder + clipName);
        if (clip is null) world.Log.Warning($"Audio: no clip \"{VoiceFolder}{clipName}\"; it plays as silence.");
        curAudioDic[clipName] = clip;
        return clip;
    }

    public AudioObject? CreatePlayer(AudioType audioType, ClipType clipType)
    {
        if (audioSourcePre is null) return null;
        var go = audioSourcePre.Instantiate(SourcesRoot);
        var player = go.GetComponent<AudioObject>() ?? go.AddComponent<AudioObject>();
        player.audioType = audioType;
        player.ClipType = clipType;
        return player;
    }

    /// <summary>
    /// The named player under <paramref name="rootTrans"/> (or the sources root): among children of
    /// that name, the one that plays that clip and is a named player. Pooled one-shots take their
    /// clip's name too, so the first namesake is not always the one.
    /// </summary>
    public AudioObject? GetAudioByRootName(string audioName, Transform? rootTrans)
    {
        var root = rootTrans ?? SourcesRoot;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            if (child.name != audioName || !IsAlive(child)) continue;
            var player = child.GetComponent<AudioObject>();
            if (player is not null && player.audioType == AudioType.UnVariable && player.GetClipName() == audioName) return player;
        }
        return null;
    }

    public void PauseUnVariVoice(string audioName, Transform? parent)
    {
        if (GetAudioByRootName(audioName, parent) is AudioObject player) unVariableManager.Pause(player);
    }

    public void StopUnVariVoice(string audioName, Transform? parent)
    {
        if (GetAudioByRootName(audioName, parent) is AudioObject player) unVariableManager.Stop(player);
    }

    public void PauseUnVariVoice(AudioObject audioObj) => unVariableManager.Pause(audioObj);

    public void StopUnVariVoice(AudioObject audioObj) => unVariableManager.Stop(audioObj);

    public void PlayUnVaAudioObj(AudioObject audioObj) => unVariableManager.Play(audioObj);

    public void PauseAllSources() => unVariableManager.PauseAllPlaying();

    public void UnPauseAllSources() => unVariableManager.PlayAllLastPause();

    public void RefreshAudioMute()
    {
        variableManager.ForEach(p => p.RefreshMute());
        foreach (var p in unVariableManager.curAudioObjList) p.RefreshMute();
        soundClosed = IsCloseSound;
        MuteLooseSources(soundClosed);
    }

    private void MuteLooseSources(bool mute)
    {
        var sources = AudioSystem.Of(world).Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.mute != mute && !source.IsDestroyed && source.GetComponent<AudioObject>() is null) source.mute = mute;
        }
    }

    public void ResetSource(AudioObject audioObj)
    {
        audioObj.CancelEnd();
        audioObj.Stop();
        audioObj.clip = null;
        audioObj.PlayOnAwake = false;
        audioObj.Loop = false;
        audioObj.Volume = 1f;
        audioObj.SpatialBlend = 0f;
    }

    public void DestroySource(AudioObject audioObj)
    {
        if (audioObj.audioType == AudioType.UnVariable) unVariableManager.Remove(audioObj);
        else variableManager.Remove(audioObj);
    }

    private static bool Switch(string key) => World.Current.Prefs.GetInt(key) == 1;

    /// <summary>Stored at once, and the players already sounding follow it at once.</summary>
    private static void SetSwitch(string key, bool closed)
    {
        var world = World.Current;
        world.Prefs.SetInt(key, closed ? 1 : 0);
        world.Get<AudioManager>()?.RefreshAudioMute();
    }
}
