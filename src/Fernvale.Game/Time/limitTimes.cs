/*
 * Keeps the three daily video allowances as integers in the current world's preference store, so
 * the counts outlast this object. TimeSystemManager calls RefreshMax when the server day differs
 * from the last one it saw, before it opens a video panel.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>How many extra spirit, bullet and card-draw videos are left today.</summary>
public sealed class limitTimes
{
    public const int addSpiritMax = 5;
    public const int addBulletMax = 5;
    public const int drawCardMax = 1;

    public const string SPIRIT_CUR = "SPIRIT_CUR";
    public const string BULLET_CUR = "BULLET_CUR";
    public const string DRAW_CUR = "DRAW_CUR";

    private static Engine.Preferences.IPreferenceStore Prefs => World.Current.Prefs;

    public int SpiritCur
    {
        // A key not stored yet reads as the full allowance, 5, while a stored 0 stays 0 until
        // RefreshMax.
        get => Prefs.GetInt(SPIRIT_CUR, addSpiritMax);
        set => Prefs.SetInt(SPIRIT_CUR, value);
    }

    public int BulletCur
    {
        get => Prefs.GetInt(BULLET_CUR, addBulletMax);
        set => Prefs.SetInt(BULLET_CUR, value);
    }

    public int DrawCardCur
    {
        get => Prefs.GetInt(DRAW_CUR, drawCardMax);
        set => Prefs.SetInt(DRAW_CUR, value);
    }

    /// <summary>A new day: every counter back to its daily allowance.</summary>
    public void RefreshMax()
    {
        SpiritCur = addSpiritMax;
        BulletCur = addBulletMax;
        DrawCardCur = drawCardMax;
    }
}
