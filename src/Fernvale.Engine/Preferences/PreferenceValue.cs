namespace Fernvale.Engine.Preferences;

/// <summary>One stored value with its kind; reading a key as another kind gives the default.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, long Int, float Float, string? Text)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0, null);
    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0, v);
}
