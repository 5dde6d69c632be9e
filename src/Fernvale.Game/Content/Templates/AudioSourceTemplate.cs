using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Game.Audio;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/AudioSource": one player of the audio front, silent until it is given a clip.</summary>
public sealed class AudioSourceTemplate : Template
{
    public override string Path => AudioManager.PlayerTemplatePath;

    protected override void Build(GameObject root)
    {
        root.AddComponent<AudioSource>().playOnAwake = false;
        root.AddComponent<AudioObject>();
    }
}
