/*
 * Ties each save field's index to its JSON key, its value kind and its new-game text, so the rest
 * of the save code can address a field by a plain number. RecordReader walks the indexes, looks up
 * each key in the stored text and checks the value against KindOf; RecordText.Build walks the same
 * indexes to write the record. The constants, Keys and Kinds are matched by position alone, so a
 * field added or moved in one must change in the others too.
 */
using System.Globalization;

namespace Fernvale.Game.Core;

/// <summary>
/// The 32 fields of the save record in the order they are written. The order is part of the
/// stored format: records written by earlier runs are read back by key, but written in this order.
/// </summary>
internal static class RecordSchema
{
    public const string PreferenceKey = "ZombiesConfig";
    /// <summary>
    /// Sizes RecordLoad.Values and bounds the read and write loops. Larger than Keys, it would make
    /// them index past the end; smaller, the last fields would silently be neither read nor
    /// written.
    /// </summary>
    public const int FieldCount = 32;

    /// <summary>
    /// RecordText.Build quotes and escapes the value at this index only; other texts go in raw and
    /// must already be valid JSON.
    /// </summary>
    public const int Name = 0;
    public const int Gold = 1;
    public const int Diamond = 2;
    public const int CurrentLevel = 3;
    public const int LastLoginTime = 4;
    public const int EquippedArms = 5;
    public const int HadArmsArray = 6;
    public const int EquippedMap = 7;
    public const int HadMapArray = 8;
    public const int EquippedFlag = 9;
    public const int HadFlagArray = 10;
    public const int OfflineRewardLevel = 11;
    public const int ConinsBonusLevel = 12;
    public const int EquippedWeapon = 13;
    /// <summary>
    /// Separate from HadArmsArray: AddWeapon fills this list, while IsHaveWeapon looks in
    /// HadArmsArray.
    /// </summary>
    public const int HadWeapon = 14;
    /// <summary>
    /// AddCook decides ownership from these ids, while level and experience sit in HadCookArray, so
    /// a new cook is added to both.
    /// </summary>
    public const int HadCook = 15;
    public const int MeatNum = 16;
    public const int Carbon = 17;
    public const int Dishes = 18;
    public const int LowFlavouring = 19;
    public const int HighFlavouring = 20;
    public const int HadCookArray = 21;
    public const int CurCook = 22;
    public const int TigerSkin = 23;
    public const int DeerSkin = 24;
    public const int BearSkin = 25;
    public const int Ebur = 26;
    public const int Spirit = 27;
    public const int Cash = 28;
    public const int GoldBar = 29;
    public const int GrenadeNum = 30;
    public const int Bullet = 31;

    /// <summary>
    /// Matched by exact, case-sensitive spelling, so correcting "coninsBonusLevel" would make that
    /// field read as missing from existing records.
    /// </summary>
    public static readonly string[] Keys =
    {
        "name", "gold", "diamond", "currentLevel", "lastLoginTime", "equippedArms", "hadArmsArray",
        "equippedMap", "hadMapArray", "equippedFlag", "hadFlagArray", "offlineRewardLevel",
        "coninsBonusLevel", "equippedWeapon", "hadWeapon", "hadCook", "meatNum", "carbon", "dishes",
        "low_flavouring", "high_flavouring", "hadCookArray", "curCook", "tigerSkin", "deerSkin",
        "bearSkin", "ebur", "spirit", "cash", "goldBar", "grenadeNum", "bullet",
    };

    /// <summary>
    /// The kind sets the accepted range: 3000000000 is kept for gold (Int64) but rejected for
    /// meatNum (Int32).
    /// </summary>
    private static readonly RecordValueKind[] Kinds =
    {
        RecordValueKind.Text, RecordValueKind.Int64, RecordValueKind.Int64, RecordValueKind.Int32,
        RecordValueKind.Int64, RecordValueKind.ArmsPair, RecordValueKind.LevelList,
        RecordValueKind.LevelEntry, RecordValueKind.LevelList, RecordValueKind.Int32,
        RecordValueKind.IntList, RecordValueKind.Int32, RecordValueKind.Int32, RecordValueKind.Int32,
        RecordValueKind.IntList, RecordValueKind.IntList, RecordValueKind.Int32, RecordValueKind.Int32,
        RecordValueKind.Int32, RecordValueKind.Int32, RecordValueKind.Int32, RecordValueKind.CookList,
        RecordValueKind.Int32, RecordValueKind.Int32, RecordValueKind.Int32, RecordValueKind.Int32,
        RecordValueKind.Int32, RecordValueKind.Int32, RecordValueKind.Number, RecordValueKind.Int32,
        RecordValueKind.Int32, RecordValueKind.Int32,
    };

    public static RecordValueKind KindOf(int field) => Kinds[field];

    /// <summary>The value a field holds before anything is loaded: the start of a new game.</summary>
    public static string InitialText(int field, long unixNow) => field switch
    {
        Name => " ",
        LastLoginTime => unixNow.ToString(CultureInfo.InvariantCulture),
        EquippedArms => "[{\"id\":0,\"level\":0},{\"id\":-1,\"level\":0}]",
        HadArmsArray => "[{\"id\":0,\"level\":0}]",
        EquippedMap => "{\"id\":0,\"level\":0}",
        HadMapArray => "[{\"id\":0,\"level\":0}]",
        EquippedFlag => "-1",
        HadFlagArray or HadWeapon or HadCook => "[]",
        HadCookArray => "[{\"id\":0,\"level\":1,\"curExp\":0}]",
        _ => "0",
    };
}
