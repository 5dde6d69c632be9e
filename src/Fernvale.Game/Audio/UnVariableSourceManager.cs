using Fernvale.Engine;

namespace Fernvale.Game.Audio;

/// <summary>
/// The named players: one per voice name and parent, replayed, paused, stopped and resumed by name.
/// Pausing all and resuming all come in pairs: a second pause before the resume keeps the first
/// one's list, and a resume without a pause does nothing.
/// </summary>
public sealed class UnVariableSourceManager
{
    private readonly AudioManager owner;
    private List<AudioObject>? pausedList;

    public readonly AudioType audioType = AudioType.UnVariable;
    public readonly List<AudioObject> curAudioObjList = new();

    public UnVariableSourceManager(AudioManager owner) => this.owner = owner;

    /// <summary>Whether <see cref="PauseAllPlaying"/> is waiting for its <see cref="PlayAllLastPause"/>.</summary>
    public bool IsAllPaused { get; private set; }

    public AudioObject? PlayVoice(string audioName, bool isLoop, Transform? parent, ClipType clipType)
    {
        var existing = owner.GetAudioByRootName(audioName, parent);
        if (existing is not null && curAudioObjList.Contains(existing))
        {
            existing.Play();
            return existing;
        }
        var player = owner.CreatePlayer(audioType, clipType);
        if (player is null) return null;
        if (parent is not null) player.transform.SetParent(parent, false);
        player.PlayVoice(owner.GetClipByName(audioName), null);
        player.gameObject.name = audioName;
        player.Loop = isLoop;
        player.Play();
        curAudioObjList.Add(player);
        return player;
    }

    public bool Holds(AudioObject player) => curAudioObjList.Contains(player);

    public void Pause(AudioObject player)
    {
        if (Holds(player)) player._Pause();
    }

    public void Stop(AudioObject player)
    {
        if (Holds(player)) player.Stop();
    }

    public void Play(AudioObject player)
    {
        if (Holds(player)) player.Play();
    }

    public void PauseAllPlaying()
    {
        if (IsAllPaused) return;
        IsAllPaused = true;
        pausedList ??= new List<AudioObject>();
        pausedList.Clear();
        foreach (var player in curAudioObjList)
        {
            if (!player.IsPlaying) continue;
            player._Pause();
            pausedList.Add(player);
        }
    }

    public void PlayAllLastPause()
    {
        if (!IsAllPaused) return;
        IsAllPaused = false;
        if (pausedList is null) return;
        // Resumed where they stopped, not restarted: a paused tune carries on.
        foreach (var player in pausedList)
            if (EngineObject.IsAlive(player) && curAudioObjList.Contains(player)) player.UnPause();
        pausedList.Clear();
    }

    public void Remove(AudioObject player)
    {
        curAudioObjList.Remove(player);
        pausedList?.Remove(player);
    }
}
