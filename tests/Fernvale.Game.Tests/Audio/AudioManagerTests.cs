/*
 * Checks AudioManager's two ways of playing a voice and its global switches. Variable voices
 * borrow a player from a pool, which moves it between inUseBuffer and canUseBuffer; UnVariable
 * voices keep one player per clip and parent, found again on the next play. Each test runs a whole
 * services world and lets host time pass so that clips can progress or end. The sound, music and
 * vibration switches are static on AudioManager, so they are not tied to one player or parent.
 */
using Fernvale.Engine;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Services;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Audio;

public class AudioManagerTests
{
    private static Transform Panel(World world, string name = "panel") => new GameObject(world, name).transform;

    [Fact]
    public void Sounds_at_once_take_their_own_players_and_a_freed_player_is_lent_again_reset()
    {
        using var w = new ZombieServicesWorld();
        var pool = w.Audio.variableManager;
        var shot = w.Audio.PlayVoice("snd_pistol")!;
        var click = w.Audio.PlayVoice(AudioManager.BUTTON)!;
        Assert.NotSame(shot, click);
        Assert.Equal("snd_pistol", shot.gameObject.name);
        // Changed from the defaults so that the next loan can show they were put back.
        click.Volume = 0.3f;
        click.Loop = true;

        w.Host.RunFor(0.4f);
        Assert.Empty(pool.inUseBuffer);
        Assert.Equal(new List<AudioObject> { click, shot }, pool.canUseBuffer); // the short click came back first

        // Takes the player at the front of the free list, which is the click's, and must clear the
        // volume and loop set above.
        var third = w.Audio.PlayVoice(AudioManager.ZOMBIE_DIE, AudioType.Variable, null, false, ClipType.Music)!;
        Assert.Same(click, third);
        Assert.Equal(1f, third.Volume);
        Assert.False(third.Loop);
        Assert.Equal(ClipType.Music, third.ClipType);
        Assert.Equal(AudioManager.ZOMBIE_DIE, third.GetClipName());
        Assert.True(third.IsPlaying);
        Assert.Equal(new[] { third }, pool.inUseBuffer);
    }

    [Fact]
    public void A_named_voice_is_replayed_on_its_one_player_even_beside_pooled_namesakes()
    {
        using var w = new ZombieServicesWorld();
        var panel = Panel(w.World);
        // A one-shot of the same clip under the same panel carries the same object name.
        var namesake = w.Audio.PlayVoice(AudioManager.COOL, AudioType.Variable, panel)!;
        // The pooled one-shot matches in clip, parent and object name, so a lookup by name alone
        // could return the wrong player.
        var cool = w.Audio.PlayVoice(AudioManager.COOL, AudioType.UnVariable, panel)!;
        Assert.NotSame(namesake, cool);
        w.Host.RunFor(0.3f);
        // Shows that playback had moved on, so the 0 read after the replay means a real restart.
        Assert.True(cool.Source.time > 0f);

        var again = w.Audio.PlayVoice(AudioManager.COOL, AudioType.UnVariable, panel)!;

        Assert.Same(cool, again);
        Assert.Equal(0f, again.Source.time);
        Assert.True(again.IsPlaying);
        Assert.Single(w.Audio.unVariableManager.curAudioObjList, p => p.GetClipName() == AudioManager.COOL);
        Assert.Same(cool, w.Audio.GetAudioByRootName(AudioManager.COOL, panel));
        Assert.Null(w.Audio.GetAudioByRootName(AudioManager.YES, panel));
        // The parent is part of the identity: the same clip under another panel gets a player of
        // its own.
        Assert.NotSame(cool, w.Audio.PlayVoice(AudioManager.COOL, AudioType.UnVariable, Panel(w.World, "other")));
    }

    [Fact]
    public void Pause_all_and_resume_all_come_in_pairs_and_resume_only_what_was_playing()
    {
        using var w = new ZombieServicesWorld();
        var audio = w.Audio;
        var music = audio.PlayVoice(AudioManager.BGM, AudioType.UnVariable, null, true, ClipType.Music)!;
        var moan = audio.PlayVoice(AudioManager.ZOMBIE_JIAO, AudioType.UnVariable, null, true)!;
        var stopped = audio.PlayVoice(AudioManager.YES, AudioType.UnVariable)!;
        // Stopped before the pause, so a resume that started every known player would wrongly
        // bring it back.
        audio.StopUnVariVoice(AudioManager.YES, null);
        w.Host.RunFor(0.3f);

        // Two pauses are followed by one resume, and that one is enough to bring both voices back.
        audio.PauseAllSources();
        audio.PauseAllSources(); // a second pause must not forget what the first one paused
        Assert.False(music.IsPlaying);
        Assert.False(moan.IsPlaying);
        // Read while paused and compared straight after the resume with no frame between, so the
        // times must match exactly.
        float at = music.Source.time;

        audio.UnPauseAllSources();
        Assert.True(music.IsPlaying);
        Assert.True(moan.IsPlaying);
        Assert.False(stopped.IsPlaying);
        Assert.Equal(at, music.Source.time); // picked up where it stopped

        // A voice paused by itself is not part of a pause of all, so the resume below must leave
        // it alone.
        audio.PauseUnVariVoice(moan);
        audio.UnPauseAllSources(); // no pause waiting: nothing happens
        Assert.False(moan.IsPlaying);
    }

    [Fact]
    public void A_paused_game_does_not_grow_the_pool_and_a_missing_clip_gives_its_player_back_at_once()
    {
        using var w = new ZombieServicesWorld();
        var pool = w.Audio.variableManager;
        Util.PauseGame();
        // Each play gets 0.2 seconds of host time to finish. If the pause kept players from coming
        // back, twenty plays would need twenty players; a single free one shows the same player
        // served them all.
        for (int i = 0; i < 20; i++)
        {
            w.Audio.PlayVoice(AudioManager.BUTTON);
            w.Host.RunFor(0.2f);
        }
        Assert.Single(pool.canUseBuffer);
        Assert.Empty(pool.inUseBuffer);

        // A player is still returned for an unknown clip, but it is already back in the free list
        // with no time passed. The second request finds the clip missing again and must not log a
        // second line.
        var silent = w.Audio.PlayVoice("no_such_voice")!;
        w.Audio.PlayVoice("no_such_voice");
        Assert.Empty(pool.inUseBuffer);
        Assert.Contains(silent, pool.canUseBuffer);
        Assert.Single(w.Log.Lines, l => l.Message.Contains("Voices/no_such_voice", StringComparison.Ordinal));
    }

    [Fact]
    public void Effects_on_sources_of_their_own_obey_the_sound_switch_too_and_the_music_keeps_its_own()
    {
        using var w = new ZombieServicesWorld();
        // Added straight to an object instead of through PlayVoice, so neither manager lists it.
        var gun = new GameObject(w.World, "gun").AddComponent<Engine.Audio.AudioSource>();
        var music = w.Audio.PlayVoice(AudioManager.BGM, AudioType.UnVariable, null, true, ClipType.Music)!;

        // Existing sources are muted by the switch itself, with no step between. A source created
        // later is checked only after a step.
        AudioManager.IsCloseSound = true;
        Assert.True(gun.mute);
        var late = new GameObject(w.World, "grenade").AddComponent<Engine.Audio.AudioSource>();
        w.Host.Step();
        Assert.True(late.mute);
        Assert.False(music.Mute);

        AudioManager.IsCloseSound = false;
        Assert.False(gun.mute);
        Assert.False(late.mute);
    }

    [Fact]
    public void Players_removed_with_their_parent_leave_both_managers()
    {
        using var w = new ZombieServicesWorld();
        var panel = Panel(w.World);
        var smile = w.Audio.PlayVoice(AudioManager.SMILE, AudioType.UnVariable, panel)!;
        w.Audio.PlayVoice(AudioManager.BUTTON, AudioType.Variable, panel);
        w.Host.RunFor(0.3f); // the one-shot is back in the free list, still under the panel
        Assert.Single(w.Audio.variableManager.canUseBuffer);

        // The removal is checked after a step. A destroyed player left in the free list could be
        // handed out by the next PlayVoice, which is why one more sound is played at the end.
        EngineObject.Destroy(panel.gameObject);
        w.Host.Step();

        Assert.DoesNotContain(smile, w.Audio.unVariableManager.curAudioObjList);
        Assert.Empty(w.Audio.variableManager.canUseBuffer);
        Assert.NotNull(w.Audio.PlayVoice(AudioManager.BUTTON));
    }

    [Fact]
    public void The_switches_survive_a_restart_and_apply_to_new_players()
    {
        var folder = Directory.CreateTempSubdirectory("fernvale-switches-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.json");
            // The first world is disposed at the end of this block, before the second one opens
            // the same preference file.
            using (var w = new ZombieServicesWorld(new FilePreferenceStore(path)))
            {
                w.Ui.showPop(UIType.SETTINGPOP, false);
                w.Host.Steps(6);
                var pop = w.Pop<SettingPop>(UIType.SETTINGPOP)!;
                // Flips sound and vibration but not music, so the checks below would notice
                // switches that were mixed up or all saved alike.
                w.TapUi(pop.voiceButton!);
                w.TapUi(pop.vibrateButton!);
                w.Host.Step();
            }

            using var again = new ZombieServicesWorld(new FilePreferenceStore(path));
            Assert.True(AudioManager.IsCloseSound);
            Assert.False(AudioManager.IsCloseMusic);
            Assert.True(AudioManager.IsCloseVibrate);
            // The restored switches must reach players created afterwards: the effect is muted,
            // while the music follows its own switch and is not.
            Assert.True(again.Audio.PlayVoice("snd_rifle")!.Mute);
            Assert.False(again.Audio.PlayVoice(AudioManager.BGM, AudioType.UnVariable, null, true, ClipType.Music)!.Mute);
        }
        finally
        {
            // Runs after the second world is disposed, since its using declaration ends with the
            // try block, so no world is still working on the folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
