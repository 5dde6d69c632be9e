using Fernvale.Engine;

namespace Fernvale.Game.Content.Audio;

/// <summary>Registers the player template of the audio front and the synthesised clips under "Voices/".</summary>
public static class AudioContent
{
    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(new AudioSourceTemplate());
        VoiceLibrary.Register(world);
    }
}
