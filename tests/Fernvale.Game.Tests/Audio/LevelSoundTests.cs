/*
 * Runs a level from start to end and follows its sounds: a looping moan attached to the level's
 * transform, and a reload click raised through the event bus. The moan must stop when the level
 * ends.
 */
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Services;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Audio;

public class LevelSoundTests
{
    [Fact]
    public void A_level_moans_in_a_loop_while_it_runs_and_a_reload_clicks()
    {
        using var w = new ZombieServicesWorld();
        var level = w.World.Get<LevelControl>()!;
        ZombieManager.ins!.InitZombiesByLevel(1);

        level.StartLevel();
        w.Host.Steps(3);

        var moan = w.Audio.GetAudioByRootName(AudioManager.ZOMBIE_JIAO, level.transform)!;
        Assert.True(moan.IsPlaying);
        Assert.True(moan.Loop);
        Assert.Equal(LevelControl.MoanVolume, moan.Volume);

        // Compares against a count taken beforehand, so reload players already in use don't
        // matter.
        int clicks = w.Audio.variableManager.inUseBuffer.Count(p => p.GetClipName() == AudioManager.HUAN_DAN);
        EventDispatcher.Instance.InvokeEvent(EventNameList.FIGHT_CHANGE_CLIP);
        Assert.Equal(clicks + 1, w.Audio.variableManager.inUseBuffer.Count(p => p.GetClipName() == AudioManager.HUAN_DAN));

        level.EndLevel(false);
        Assert.False(moan.IsPlaying);
    }
}
