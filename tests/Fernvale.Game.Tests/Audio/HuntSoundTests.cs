/*
 * Checks that FightPanel.ShowFontEff plays the right voice for each banner through an audio player
 * parented to the panel. The test finds that player by clip name and panel transform, then shows
 * the banner again to prove the player is reused and rewound.
 */
using Fernvale.Engine;
using Fernvale.Game.Audio;
using Fernvale.Game.Hunting;
using Fernvale.Game.Tests.Hunting;

namespace Fernvale.Game.Tests.Audio;

public class HuntSoundTests
{
    [Theory]
    [InlineData(FightPanel.COOL_FONT_EFF, AudioManager.COOL, 1f)]
    [InlineData(FightPanel.BOMB_FONT_EFF, AudioManager.SMILE, 0.5f)]
    [InlineData(FightPanel.EXPLODE_FONT_EFF, AudioManager.YES, 1f)]
    public void A_banner_plays_its_voice_as_the_fight_screens_named_player(int banner, string voice, float volume)
    {
        using var w = new HuntWorld();
        var audio = new GameObject(w.World, "Audio").AddComponent<AudioManager>();
        w.Enter(0);
        w.Host.Steps(3);
        var panel = w.Fight;

        panel.ShowFontEff(banner);
        var player = audio.GetAudioByRootName(voice, panel.transform)!;
        Assert.True(player.IsPlaying);
        Assert.Equal(volume, player.Volume);
        Assert.False(player.Loop);

        // Without these steps, the time checked below could still be zero from the first call.
        w.Host.Steps(3);
        panel.ShowFontEff(banner);
        Assert.Same(player, audio.GetAudioByRootName(voice, panel.transform));
        Assert.Equal(0f, player.Source.time);

        // No case uses banner 99; the single player left covers both the repeat and this call.
        panel.ShowFontEff(99);
        Assert.Single(audio.unVariableManager.curAudioObjList, p => p.transform.parent == panel.transform);
    }
}
