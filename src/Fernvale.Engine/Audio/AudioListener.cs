namespace Fernvale.Engine.Audio;

/// <summary>The ears of the scene: spatial sources are panned and attenuated relative to it (usually on the main camera).</summary>
public sealed class AudioListener : Behaviour
{
    private bool joined;

    /// <summary>Master volume of the current world.</summary>
    public static float volume
    {
        get => AudioSystem.Of(World.Current).MasterVolume;
        set => AudioSystem.Of(World.Current).MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses all sound of the current world.</summary>
    public static bool pause
    {
        get => AudioSystem.Of(World.Current).Paused;
        set => AudioSystem.Of(World.Current).Paused = value;
    }

    internal override void InternalAwake()
    {
        if (joined) return;
        joined = true;
        AudioSystem.Of(gameObject.World).Add(this);
    }

    internal override void InternalDestroy()
    {
        if (joined) AudioSystem.Of(gameObject.World).Remove(this);
        joined = false;
    }
}
