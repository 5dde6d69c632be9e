namespace Fernvale.Engine.Preferences;

/// <summary>The key-value store of integers, floats and texts that holds the player's settings and progress.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Stores a text given as characters (a record rebuilt in a reused buffer); stores may keep it without making a string.</summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, new string(value));
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Hands pending changes to lasting storage; the world calls it once per frame. The write may finish in the background.</summary>
    void Flush();

    /// <summary>Writes pending changes and waits until they are stored (at exit, and where a caller must know).</summary>
    void Save();

    /// <summary>Why changes cannot reach lasting storage right now (the store keeps trying), or null while they can.</summary>
    string? SaveProblem => null;
}
