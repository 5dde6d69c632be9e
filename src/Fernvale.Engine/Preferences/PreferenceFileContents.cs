namespace Fernvale.Engine.Preferences;

/// <summary>What a preference file held: the values that read, and the entries that did not.</summary>
public sealed class PreferenceFileContents
{
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys whose integer lies outside the 32-bit range, with the number as it was written.</summary>
    public Dictionary<string, string> DamagedEntries { get; } = new(StringComparer.Ordinal);

    public bool HadByteOrderMark { get; set; }
}
