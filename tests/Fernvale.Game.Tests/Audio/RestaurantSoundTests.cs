/*
 * Covers the kitchen tune and the sound settings of the restaurant scene. The tune is prepared in
 * the background by VoiceLibrary, and SceneSound starts it on a later frame, so both tests wait
 * for Prepare to return true and then step the host once. The first test fixes when the tune may
 * first be asked for; the second taps the settings rows and follows the effect on the playing
 * tune.
 */
using Fernvale.Engine.Audio;
using Fernvale.Game.Audio;
using Fernvale.Game.Content;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Content.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Audio;

public class RestaurantSoundTests
{
    [Fact]
    public void With_a_sound_device_the_tune_is_asked_for_once_a_frame_is_on_screen_and_then_plays()
    {
        // The device has to be in place before the scene is built, and the scene is built by hand
        // so that musicReady can be wrapped before any frame runs.
        using var game = new RestaurantGame(beforeScene: w => AudioSystem.Of(w).Device = new HeardDevice(), build: false);
        var world = game.World;
        RestaurantScene.Build(world);
        // Asking whether the tune is ready is what starts its making.
        var sound = world.Get<SceneSound>()!;
        var ready = sound.musicReady;
        int? shownWhenAsked = null;
        sound.musicReady = () =>
        {
            // Keeps the frame count of the first request only; null means nobody has asked yet.
            shownWhenAsked ??= world.Screen.framesShown;
            return ready?.Invoke() ?? true;
        };

        game.Host.Steps(3); // a window's first frame takes two steps before it is shown
        Assert.Null(shownWhenAsked);
        // The shown-frame count is moved by hand, so the very next step must make the request.
        world.Screen.framesShown = 1;
        game.Host.Step();
        Assert.Equal(1, shownWhenAsked);
        Assert.True(SpinWait.SpinUntil(() => VoiceLibrary.Prepare(VoiceLibrary.KitchenMusic), TimeSpan.FromSeconds(30)));
        game.Host.Step();
        Assert.Equal(VoiceLibrary.KitchenMusic, sound.Music?.GetClipName());
    }

    /// <summary>A device that counts as heard and plays nothing.</summary>
    private sealed class HeardDevice : IAudioDevice
    {
        public bool IsAudible => true;
        public IAudioVoice? Play(AudioClip clip, in AudioVoiceSettings settings) => null;
        public void Update() { }
    }

    [Fact]
    public void The_restaurant_settings_flip_the_same_switches_and_the_kitchen_tune_obeys_them()
    {
        using var game = new RestaurantGame();
        var music = game.World.Get<SceneSound>()!;
        // The tune is made on a worker; the scene starts it on the first frame after it is ready.
        Assert.True(SpinWait.SpinUntil(() => VoiceLibrary.Prepare(VoiceLibrary.KitchenMusic), TimeSpan.FromSeconds(30)));
        game.Host.Step();
        Assert.NotNull(music.Music);
        Assert.Equal(VoiceLibrary.KitchenMusic, music.Music!.GetClipName());
        Assert.True(music.Music.Loop);
        Assert.Equal(ClipType.Music, music.Music.ClipType);

        game.Hub.Setting(null);
        game.Settle();
        game.Host.RunFor(0.5f);
        var panel = game.Panel<SettingPanel>(ClassicUIType.SETTING)!;
        var found = new List<AudioSwitchButton>();
        panel.gameObject.GetComponentsInChildren(found);
        // ToDictionary throws on a repeated key, so a count of three also proves three different
        // kinds.
        var rows = found.ToDictionary(b => b.kind);
        Assert.Equal(3, rows.Count);
        Assert.Same(SettingsAtlas.Sprite(SettingsAtlas.SwitchOn), rows[AudioSwitch.Music].picture!.sprite);

        game.TapUi(rows[AudioSwitch.Music].gameObject);
        Assert.True(AudioManager.IsCloseMusic);
        Assert.True(music.Music.Mute);
        Assert.Same(SettingsAtlas.Sprite(SettingsAtlas.SwitchOff), rows[AudioSwitch.Music].picture!.sprite);

        game.TapUi(rows[AudioSwitch.Sound].gameObject);
        game.TapUi(rows[AudioSwitch.Vibrate].gameObject);
        Assert.True(AudioManager.IsCloseSound);
        Assert.Equal(1, game.Prefs.GetInt(AudioManager.IS_CLOSE_VIBRATE));
        // The sound and vibrate switches stay off here, so the tune coming back shows that its
        // mute follows the music switch alone.
        game.TapUi(rows[AudioSwitch.Music].gameObject);
        Assert.False(music.Music.Mute);
    }
}
