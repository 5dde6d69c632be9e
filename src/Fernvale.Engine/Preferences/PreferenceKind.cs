/*
 * Tags a preference value, deciding which typed getter and JSON key apply.
 */
namespace Fernvale.Engine.Preferences;

public enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
