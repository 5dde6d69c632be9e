namespace Fernvale.Game.Services;

/// <summary>
/// The player's choices for the platform services, read from the settings file by the executable
/// and registered in the world. Without one the defaults hold.
/// </summary>
public sealed class ServiceSettings
{
    public const float DefaultVideoSeconds = 15f;

    /// <summary>How long the rewarded video runs before its reward is earned.</summary>
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;

    /// <summary>The ad-free switch when the settings file names it; null leaves the stored choice alone.</summary>
    public bool? AdFree { get; set; }

    /// <summary>Where the analytics file goes; null keeps events in memory only.</summary>
    public string? DataDirectory { get; set; }
}
