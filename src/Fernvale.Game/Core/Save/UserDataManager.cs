using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Fernvale.Engine;
using S = Fernvale.Game.Core.RecordSchema;

namespace Fernvale.Game.Core;

/// <summary>
/// The player's persistent progress for both sides of the game: one JSON record under
/// "ZombiesConfig", rewritten whole after every change. Fields are held as the JSON text of their
/// values; the public lower-case properties carry the record's keys so that other screens may set
/// a field and then call <see cref="WriteConfig"/>.
/// </summary>
/// <remarks>
/// Every accessor makes sure the stored record has been read first. The start-up object reads it
/// before anything else, but should some object touch a resource earlier, the stored progress is
/// read rather than overwritten with a new game's values.
/// </remarks>
public sealed partial class UserDataManager
{
    public const string ConfigKey = S.PreferenceKey;
    public const string HaveGuideKey = "Have_GUIDE";

    private readonly World world;
    private readonly string[] values = new string[S.FieldCount];
    // The texts of the last record read or written; each is known to be of the right shape.
    private readonly string[] committed = new string[S.FieldCount];
    private readonly bool[] unverified = new bool[S.FieldCount];
    // Counters changed through their properties hold their value here instead of a text, so a shot
    // or a sale makes no string: while isNumber[f] is set, numbers[f] is both the field's value and
    // its last stored one (values[f] and committed[f] are out of date).
    private readonly long[] numbers = new long[S.FieldCount];
    private readonly bool[] isNumber = new bool[S.FieldCount];
    private readonly StringBuilder recordText = new(1024);
    // The record's characters, handed to the store without making a string on every change.
    private char[] recordChars = new char[1024];
    private int recordLength;
    private bool anyUnverified;
    private bool loaded;
    private bool foundStoredRecord;
    private string? mirrorText;
    // The mirror is parsed from the last record written (recordChars) rather than mirrorText.
    private bool mirrorFromWrite;
    private JsonObject? mirror;

    public UserDataManager() : this(World.Current) { }

    internal UserDataManager(World world)
    {
        this.world = world;
        ResetToInitialValues();
    }

    public static UserDataManager Instance => World.Current.Single<UserDataManager>();

    /// <summary>
    /// The parsed record as last read or written, or null before the first load. Parsed on first
    /// use after each write: most writes are never read back through it.
    /// </summary>
    public JsonObject? PlayConfig
    {
        get
        {
            if (mirror is null && mirrorFromWrite) mirror = JsonNode.Parse(recordChars.AsSpan(0, recordLength).ToString()) as JsonObject;
            else if (mirror is null && mirrorText is not null) mirror = JsonNode.Parse(mirrorText) as JsonObject;
            return mirror;
        }
    }

    #region Record fields by key

    public string name { get => Raw(S.Name); set => SetRaw(S.Name, value); }
    public string gold { get => Raw(S.Gold); set => SetRaw(S.Gold, value); }
    public string diamond { get => Raw(S.Diamond); set => SetRaw(S.Diamond, value); }
    public string currentLevel { get => Raw(S.CurrentLevel); set => SetRaw(S.CurrentLevel, value); }
    public string lastLoginTime { get => Raw(S.LastLoginTime); set => SetRaw(S.LastLoginTime, value); }
    public string equippedArms { get => Raw(S.EquippedArms); set => SetRaw(S.EquippedArms, value); }
    public string hadArmsArray { get => Raw(S.HadArmsArray); set => SetRaw(S.HadArmsArray, value); }
    public string equippedMap { get => Raw(S.EquippedMap); set => SetRaw(S.EquippedMap, value); }
    public string hadMapArray { get => Raw(S.HadMapArray); set => SetRaw(S.HadMapArray, value); }
    public string equippedFlag { get => Raw(S.EquippedFlag); set => SetRaw(S.EquippedFlag, value); }
    public string hadFlagArray { get => Raw(S.HadFlagArray); set => SetRaw(S.HadFlagArray, value); }
    public string offlineRewardLevel { get => Raw(S.OfflineRewardLevel); set => SetRaw(S.OfflineRewardLevel, value); }
    public string coninsBonusLevel { get => Raw(S.ConinsBonusLevel); set => SetRaw(S.ConinsBonusLevel, value); }
    public string equippedWeapon { get => Raw(S.EquippedWeapon); set => SetRaw(S.EquippedWeapon, value); }
    public string hadWeapon { get => Raw(S.HadWeapon); set => SetRaw(S.HadWeapon, value); }
    public string hadCook { get => Raw(S.HadCook); set => SetRaw(S.HadCook, value); }
    public string meatNum { get => Raw(S.MeatNum); set => SetRaw(S.MeatNum, value); }
    public string carbon { get => Raw(S.Carbon); set => SetRaw(S.Carbon, value); }
    public string dishes { get => Raw(S.Dishes); set => SetRaw(S.Dishes, value); }
    public string low_flavouring { get => Raw(S.LowFlavouring); set => SetRaw(S.LowFlavouring, value); }
    public string high_flavouring { get => Raw(S.HighFlavouring); set => SetRaw(S.HighFlavouring, value); }
    public string hadCookArray { get => Raw(S.HadCookArray); set => SetRaw(S.HadCookArray, value); }
    public string curCook { get => Raw(S.CurCook); set => SetRaw(S.CurCook, value); }
    public string tigerSkin { get => Raw(S.TigerSkin); set => SetRaw(S.TigerSkin, value); }
    public string deerSkin { get => Raw(S.DeerSkin); set => SetRaw(S.DeerSkin, value); }
    public string bearSkin { get => Raw(S.BearSkin); set => SetRaw(S.BearSkin, value); }
    public string ebur { get => Raw(S.Ebur); set => SetRaw(S.Ebur, value); }
    public string spirit { get => Raw(S.Spirit); set => SetRaw(S.Spirit, value); }
    public string cash { get => Raw(S.Cash); set => SetRaw(S.Cash, value); }
    public string goldBar { get => Raw(S.GoldBar); set => SetRaw(S.GoldBar, value); }
    public string grenadeNum { get => Raw(S.GrenadeNum); set => SetRaw(S.GrenadeNum, value); }
    public string bullet { get => Raw(S.Bullet); set => SetRaw(S.Bullet, value); }

    #endregion

    #region Record operations

    /// <summary>True when the last load found a stored record (a returning player), even a damaged one.</summary>
    public bool FoundStoredRecord
    {
        get
        {
            EnsureLoaded();
            return foundStoredRecord;
        }
    }

    /// <summary>Loads the stored record, or starts a new game when there is none.</summary>
    public void ReadConfig()
    {
        loaded = true;
        Array.Clear(isNumber);
        var prefs = world.Prefs;
        foundStoredRecord = prefs.HasKey(ConfigKey);
        if (!foundStoredRecord)
        {
            StartNewGame();
            return;
        }

        string text = prefs.GetString(ConfigKey);
        var load = RecordReader.Read(text);
        if (!load.IsDamaged)
        {
            for (int i = 0; i < S.FieldCount; i++) values[i] = load.Values[i]!;
            Commit();
            mirrorText = text;
            mirrorFromWrite = false;
            mirror = null;
            return;
        }
        Recover(text, load);
    }

    /// <summary>Builds the record text from the fields and stores it, replacing the previous record.</summary>
    public void WriteConfig()
    {
        EnsureLoaded();
        if (anyUnverified) VerifyChangedFields();
        RecordText.Build(recordText, values, isNumber, numbers);
        recordLength = recordText.Length;
        if (recordChars.Length < recordLength) recordChars = new char[recordLength * 2];
        recordText.CopyTo(0, recordChars, 0, recordLength);
        Commit();
        mirrorText = null;
        mirrorFromWrite = true;
        mirror = null;
        world.Prefs.SetString(ConfigKey, recordChars.AsSpan(0, recordLength));
    }

    /// <summary>The parsed record, reading the stored one first when nothing has been read yet.</summary>
    public JsonObject GetPlayerData()
    {
        if (PlayConfig is null) ReadConfig();
        return PlayConfig!;
    }

    /// <summary>Deletes every key of the preference store. The fields in memory stay as they are.</summary>
    public void ClearConfig() => world.Prefs.DeleteAll();

    /// <summary>Whole minutes since the last call (or the first run), and restarts the count from now.</summary>
    public long GetOfflineTime()
    {
        long old = ReadLong(S.LastLoginTime);
        long now = UnixTime.Now(world);
        SetTyped(S.LastLoginTime, Text(now));
        // A device clock set back would give a negative absence, and an offline reward that takes
        // gold away; time away is never less than none.
        return Math.Max(0L, (now - old) / 60);
    }

    /// <summary>Adds <paramref name="num"/> gold (id 0) or diamonds (id 1), never below 0. Writes in every case.</summary>
    public void AddMoney(int id, long num)
    {
        int field = id switch { 0 => S.Gold, 1 => S.Diamond, _ => -1 };
        if (field < 0)
        {
            WriteConfig();
            return;
        }
        long sum = ReadLong(field);
        sum = num >= 0 ? (sum > long.MaxValue - num ? long.MaxValue : sum + num) : (sum < long.MinValue - num ? long.MinValue : sum + num);
        SetTyped(field, Text(Math.Max(0L, sum)));
    }

    /// <summary>Counts one more zombie level.</summary>
    public void AddLevel() => SetTyped(S.CurrentLevel, Text(ReadInt(S.CurrentLevel) + 1));

    #endregion

    #region Resource properties

    public string PlayerName
    {
        get => Raw(S.Name);
        set => SetTyped(S.Name, value ?? "");
    }

    /// <summary>Zombie-side coins; no lower limit here: spenders check the balance first.</summary>
    public long PlayerGold
    {
        get => ReadLong(S.Gold);
        set => SetTyped(S.Gold, Text(value));
    }

    public int PlayerSpirit
    {
        get => ReadInt(S.Spirit);
        set => SetCounter(S.Spirit, value, EventNameList.REFRESH_SPIRIT_TEXT);
    }

    public int MeatNum
    {
        get => ReadInt(S.MeatNum);
        set => SetCounter(S.MeatNum, value, EventNameList.REFRESH_MEAT_TEXT);
    }

    public int Carbon
    {
        get => ReadInt(S.Carbon);
        set => SetCounter(S.Carbon, value, EventNameList.REFRESH_GARBON_TEXT);
    }

    public int Dishes
    {
        get => ReadInt(S.Dishes);
        set => SetCounter(S.Dishes, value, EventNameList.REFRESH_DISH_TEXT);
    }

    /// <summary>Dollars, kept to two decimals (halves to even).</summary>
    public float Cash
    {
        get => ReadFloat(S.Cash);
        set
        {
            if (!float.IsFinite(value))
            {
                world.Log.Error($"Cash cannot be set to {value}; it stays {Cash}.");
                return;
            }
            float rounded = (float)Math.Round((double)value, 2, MidpointRounding.ToEven);
            SetTyped(S.Cash, rounded.ToString(CultureInfo.InvariantCulture));
            Raise(EventNameList.REFRESH_DOLLAR_TEXT);
        }
    }

    public int GoldBar
    {
        get => ReadInt(S.GoldBar);
        set => SetCounter(S.GoldBar, value, EventNameList.REFRESH_GOLD_TEXT);
    }

    /// <summary>Bullets; a negative count is stored as 0.</summary>
    public int BulletNum
    {
        get => ReadInt(S.Bullet);
        set => SetCounter(S.Bullet, Math.Max(0, value), EventNameList.REFRESH_BULLET_TEXT);
    }

    /// <summary>Grenades; a negative count is stored as 0.</summary>
    public int GrenadeNum
    {
        get => ReadInt(S.GrenadeNum);
        set => SetCounter(S.GrenadeNum, Math.Max(0, value), EventNameList.REFRESH_BOMB_TEXT);
    }

    /// <summary>The hunting weapon to change to.</summary>
    public int ChangeWeaponToThis
    {
        get => ReadInt(S.EquippedWeapon);
        set => SetTyped(S.EquippedWeapon, Text(value));
    }

    /// <summary>The cook in use.</summary>
    public int CurCook
    {
        get => ReadInt(S.CurCook);
        set => SetTyped(S.CurCook, Text(value));
    }

    /// <summary>Whether the first-play guide has been seen; kept outside the record.</summary>
    public bool HaveGuide
    {
        get => world.Prefs.GetInt(HaveGuideKey) == 1;
        set => world.Prefs.SetInt(HaveGuideKey, value ? 1 : 0);
    }

    #endregion

    #region Field plumbing

    private void EnsureLoaded()
    {
        if (!loaded) ReadConfig();
    }

    private string Raw(int field)
    {
        EnsureLoaded();
        ToText(field);
        return values[field];
    }

    /// <summary>Gives a counter held as a number its text again (the screens that read raw texts do this rarely).</summary>
    private void ToText(int field)
    {
        if (!isNumber[field]) return;
        isNumber[field] = false;
        values[field] = committed[field] = Text(numbers[field]);
    }

    private void SetRaw(int field, string? text)
    {
        EnsureLoaded();
        ToText(field);
        values[field] = text ?? "";
        unverified[field] = true;
        anyUnverified = true;
    }

    /// <summary>Stores a text known to have the field's shape and writes the record.</summary>
    private void SetTyped(int field, string text)
    {
        EnsureLoaded();
        ToText(field);
        values[field] = text;
        unverified[field] = false;
        WriteConfig();
    }

    private void SetCounter(int field, int value, EventNameList changed)
    {
        EnsureLoaded();
        numbers[field] = value;
        isNumber[field] = true;
        unverified[field] = false;
        WriteConfig();
        Raise(changed);
    }

    private void Raise(EventNameList changed) => world.Single<EventDispatcher>().InvokeEvent(changed);

    private int ReadInt(int field)
    {
        EnsureLoaded();
        if (isNumber[field]) return (int)numbers[field];
        if (int.TryParse(values[field], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        ReportUnreadable(field);
        return int.TryParse(committed[field], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v) ? v : 0;
    }

    private long ReadLong(int field)
    {
        EnsureLoaded();
        if (isNumber[field]) return numbers[field];
        if (long.TryParse(values[field], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) return v;
        ReportUnreadable(field);
        return long.TryParse(committed[field], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v) ? v : 0;
    }

    private float ReadFloat(int field)
    {
        EnsureLoaded();
        if (isNumber[field]) return numbers[field];
        if (float.TryParse(values[field], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        ReportUnreadable(field);
        return float.TryParse(committed[field], NumberStyles.Float, CultureInfo.InvariantCulture, out v) ? v : 0f;
    }

    private void ReportUnreadable(int field)
        => world.Log.Error($"Save record field \"{S.Keys[field]}\" holds '{values[field]}', which is not a number; the last stored value '{committed[field]}' is used.");

    /// <summary>Fields set directly by other screens are checked before they reach the store, so
    /// that one bad text cannot make the whole record unreadable.</summary>
    private void VerifyChangedFields()
    {
        for (int i = 0; i < S.FieldCount; i++)
        {
            if (!unverified[i]) continue;
            unverified[i] = false;
            var normalized = RecordValues.Normalize(S.KindOf(i), values[i]);
            if (normalized is null)
            {
                world.Log.Error($"Save record field \"{S.Keys[i]}\" was set to '{values[i]}', which it cannot hold; it keeps '{committed[i]}'.");
                values[i] = committed[i];
            }
            else
            {
                values[i] = normalized;
            }
        }
        anyUnverified = false;
    }

    private void Commit()
    {
        Array.Copy(values, committed, S.FieldCount);
        Array.Clear(unverified);
        anyUnverified = false;
    }

    private void ResetToInitialValues()
    {
        long now = UnixTime.Now(world);
        Array.Clear(isNumber);
        for (int i = 0; i < S.FieldCount; i++) values[i] = S.InitialText(i, now);
        Commit();
    }

    private void StartNewGame()
    {
        // A new game is exactly the table's start, even when this object has been used before
        // (a wiped store read again in the same run).
        ResetToInitialValues();
        values[S.EquippedWeapon] = "3";
        WriteConfig();
        BulletNum = 100;
        GrenadeNum = 5;
        WriteConfig();
    }

    /// <summary>
    /// A damaged record is never thrown away: its text is kept under a key of its own, every field
    /// that still reads is taken, the rest start from the initial values, and a whole record is
    /// written back.
    /// </summary>
    private void Recover(string damagedText, RecordLoad load)
    {
        string keptKey = KeepAside(damagedText);
        string problems = load.Problems.Count > 0 ? string.Join("; ", load.Problems) : "fields are missing";
        if (load.RecoveredCount == 0)
        {
            world.Log.Error($"Save record \"{ConfigKey}\" cannot be read ({problems}). Its text is kept under \"{keptKey}\"; a new game starts.");
            StartNewGame();
            return;
        }

        long now = UnixTime.Now(world);
        for (int i = 0; i < S.FieldCount; i++) values[i] = load.Values[i] ?? S.InitialText(i, now);
        Array.Clear(unverified);
        anyUnverified = false;
        var missing = string.Join(", ", load.MissingKeys);
        world.Log.Error($"Save record \"{ConfigKey}\" is damaged ({problems}). Its text is kept under \"{keptKey}\"; "
            + $"{load.RecoveredCount} of {S.FieldCount} fields recovered"
            + (missing.Length > 0 ? $", initial values for: {missing}." : "."));
        WriteConfig();
    }

    private string KeepAside(string damagedText)
    {
        var prefs = world.Prefs;
        string key = $"{ConfigKey}_damaged_{UnixTime.Now(world)}";
        for (int n = 2; prefs.HasKey(key); n++) key = $"{ConfigKey}_damaged_{UnixTime.Now(world)}_{n}";
        prefs.SetString(key, damagedText);
        return key;
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    #endregion
}
