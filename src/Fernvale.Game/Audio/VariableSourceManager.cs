using Fernvale.Engine;
using Fernvale.Engine.Audio;

namespace Fernvale.Game.Audio;

/// <summary>
/// The pool of one-shot players. A player is lent for one clip and comes back when the clip has
/// played; the pool grows as needed and loses a player only when its object is removed.
/// </summary>
public sealed class VariableSourceManager
{
    private readonly AudioManager owner;

    public readonly List<AudioObject> canUseBuffer = new();
    public readonly List<AudioObject> inUseBuffer = new();

    public VariableSourceManager(AudioManager owner) => this.owner = owner;

    public AudioObject? PlayVoice(AudioClip? clip, Transform? parent, ClipType clipType)
    {
        var player = TakeFree(clipType) ?? owner.CreatePlayer(AudioType.Variable, clipType);
        if (player is null) return null;
        player.transform.SetParent(parent ?? owner.SourcesRoot, false);
        player.gameObject.name = clip?.name ?? "";
        // Busy before it plays: a missing clip hands the player straight back.
        inUseBuffer.Add(player);
        // One give-back per player, made the first time it is lent: a shot fired allocates nothing.
        player.poolReturn ??= GiveBackAction(player);
        player.PlayVoice(clip, player.poolReturn);
        return player;
    }

    public void Remove(AudioObject player)
    {
        canUseBuffer.Remove(player);
        inUseBuffer.Remove(player);
    }

    internal void ForEach(Action<AudioObject> action)
    {
        foreach (var p in canUseBuffer) action(p);
        foreach (var p in inUseBuffer) action(p);
    }

    private AudioObject? TakeFree(ClipType clipType)
    {
        while (canUseBuffer.Count > 0)
        {
            var player = canUseBuffer[0];
            canUseBuffer.RemoveAt(0);
            // One whose object is on its way out (with the panel it was lent to) is not lent again.
            if (!EngineObject.IsAlive(player) || !EngineObject.IsAlive(player.gameObject)) continue;
            player.ClipType = clipType;
            owner.ResetSource(player);
            return player;
        }
        return null;
    }

    // Apart from PlayVoice, whose every call would otherwise make the closure's captured state.
    private Action GiveBackAction(AudioObject player) => () => GiveBack(player);

    private void GiveBack(AudioObject player)
    {
        if (!inUseBuffer.Remove(player)) return;
        canUseBuffer.Add(player);
    }
}
