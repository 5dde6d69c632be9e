using Fernvale.Game.Audio;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Content.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Audio;

public class RestaurantSoundTests
{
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
        game.TapUi(rows[AudioSwitch.Music].gameObject);
        Assert.False(music.Music.Mute);
    }
}
