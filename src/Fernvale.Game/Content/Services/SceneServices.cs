using Fernvale.Engine;
using Fernvale.Game.Audio;
using Fernvale.Game.Services;

namespace Fernvale.Game.Content.Services;

/// <summary>
/// What each side's scene gets of the audio and platform services: the audio front with the side's
/// music, analytics, the share front, the native bridge, the vibration's screen shake, and on the
/// zombie side the advertising front.
/// </summary>
public static class SceneServices
{
    public static void AddTo(GameObject managers, string side)
    {
        managers.AddComponent<AudioManager>();
        managers.AddComponent<TalkingDataManager>();
        managers.AddComponent<AndroidNativeUtils>();
        managers.AddComponent<ShareManager>();
        managers.AddComponent<ScreenShake>();
        bool zombie = side == SideSwitcher.Zombie;
        if (zombie)
        {
            managers.AddComponent<AdsManager>();
            managers.AddComponent<ServiceDebugKeys>();
        }
        var sound = managers.AddComponent<SceneSound>();
        var music = zombie ? AudioManager.BGM : Audio.VoiceLibrary.KitchenMusic;
        sound.musicName = music;
        sound.musicReady = () => Audio.VoiceLibrary.Prepare(music);
        sound.waitForMusic = () => Audio.VoiceLibrary.WaitFor(music);
    }
}
