using System.Globalization;
using System.Text.Json.Nodes;
using Fernvale.Engine;
using Fernvale.Game.Restaurant;
using S = Fernvale.Game.Core.RecordSchema;

namespace Fernvale.Game.Core;

// What the player owns, kept as small JSON lists inside the record: arms with their levels and the
// two equipped, maps, flags, hunting weapons granted by rewards, and cooks with level and experience.
public sealed partial class UserDataManager
{
    public const string MaxLevelToast = "已满级";
    public const string MapUnlockedEvent = "TK_GET_SKIN";

    private const int CookExpPerGrant = 10;

    #region Queries

    /// <summary>The equipped gun.</summary>
    public int GetCurGunId() => EquippedSlot(0)?.Id ?? 0;

    /// <summary>The equipped bomb, -1 when none.</summary>
    public int GetCurBombId() => EquippedSlot(1)?.Id ?? -1;

    /// <summary>The level of owned arms; 0 when not owned.</summary>
    public int GetWeaponLevel(int id)
    {
        foreach (var e in OwnedList.Entries(Raw(S.HadArmsArray)))
            if (e.Id == id) return e.Level;
        return 0;
    }

    public bool IsHaveWeapon(int id) => OwnedList.Entries(Raw(S.HadArmsArray)).Exists(e => e.Id == id);

    public bool IsHaveFlag(int id) => OwnedList.Integers(Raw(S.HadFlagArray)).Contains(id);

    /// <summary>The flag in use, -1 for none; setting it does not check ownership.</summary>
    public int FlagId
    {
        get => ReadInt(S.EquippedFlag);
        set => ChangeFlag(value);
    }

    /// <summary>Whether the zombie level reached allows buying the arms.</summary>
    public bool IsCanBuyArm(BaseData armData)
    {
        var node = GetPlayerData()["currentLevel"];
        int level = node is JsonValue v && v.TryGetValue(out int l) ? l : ReadInt(S.CurrentLevel);
        return level >= armData.unlockLevel;
    }

    /// <summary>The figures of a cook from its last entry in the cook list; level 0 when it has none.</summary>
    public CookSkills GetCookSkills(int cookId)
    {
        int level = 0, exp = 0;
        foreach (var e in OwnedList.Entries(Raw(S.HadCookArray)))
        {
            if (e.Id != cookId) continue;
            level = e.Level;
            exp = e.CurExp;
        }
        return CookSkills.InitCookInfo(cookId, level, exp);
    }

    public CookSkills GetCurCookSkills() => GetCookSkills(CurCook);

    #endregion

    #region Changes

    public void UnlockArms(int armsId)
    {
        var owned = OwnedList.Entries(Raw(S.HadArmsArray));
        if (owned.Exists(e => e.Id == armsId)) return;
        var texts = owned.ConvertAll(e => e.Text);
        texts.Add(OwnedList.LevelEntry(armsId, 0));
        SetTyped(S.HadArmsArray, OwnedList.Join(texts));
    }

    /// <summary>Raises owned arms by <paramref name="upLevelNum"/> levels, never past the table's highest.</summary>
    public void UpgradeArms(int armsId, int upLevelNum)
    {
        var record = ArmsRecord(armsId);
        if (record is null) return;
        var owned = OwnedList.Entries(Raw(S.HadArmsArray));
        var texts = new List<string>(owned.Count);
        bool matched = false;
        foreach (var e in owned)
        {
            if (e.Id != armsId)
            {
                texts.Add(e.Text);
                continue;
            }
            matched = true;
            int level = e.Level + upLevelNum;
            if (level >= record.maxLevel)
            {
                world.Get<UIManager>()?.showToast(MaxLevelToast);
                level = record.maxLevel;
            }
            string entry = OwnedList.LevelEntry(armsId, level);
            texts.Add(entry);

            var equipped = OwnedList.Entries(Raw(S.EquippedArms));
            if (equipped.Count == 2 && equipped.Exists(x => x.Id == armsId))
            {
                values[S.EquippedArms] = record.type == 1
                    ? OwnedList.Join(new[] { equipped[0].Text, entry })
                    : OwnedList.Join(new[] { entry, equipped[1].Text });
            }
        }
        if (matched) SetTyped(S.HadArmsArray, OwnedList.Join(texts));
    }

    /// <summary>Puts owned arms into the gun or bomb slot, as its table type says.</summary>
    public void EquippArms(int armsId)
    {
        var record = ArmsRecord(armsId);
        if (record is null) return;
        int type = record.type;
        var owned = OwnedList.Entries(Raw(S.HadArmsArray)).Find(e => e.Id == armsId);
        if (owned.Text is null || owned.Level == -1) return;
        var equipped = OwnedList.Entries(Raw(S.EquippedArms));
        if (equipped.Count != 2) return;
        string element = OwnedList.TypedEntry(armsId, owned.Level, type);
        string pair = type != 0
            ? OwnedList.Join(new[] { equipped[0].Text, element })
            : OwnedList.Join(new[] { element, equipped[1].Text });
        SetTyped(S.EquippedArms, pair);
    }

    public void UnlockMap(int mapId)
    {
        var owned = OwnedList.Entries(Raw(S.HadMapArray));
        if (owned.Exists(e => e.Id == mapId)) return;
        var texts = owned.ConvertAll(e => e.Text);
        texts.Add(OwnedList.LevelEntry(mapId, 0));
        SetTyped(S.HadMapArray, OwnedList.Join(texts));
        world.Get<IAnalyticsEvents>()?.SendEvent(MapUnlockedEvent, mapId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Makes an owned map the one in use; a map not owned changes nothing.</summary>
    public void changeMap(int mapId)
    {
        var owned = OwnedList.Entries(Raw(S.HadMapArray)).Find(e => e.Id == mapId);
        if (owned.Text is null) return;
        SetTyped(S.EquippedMap, owned.Text);
    }

    public void UnlockFlag(int flagId)
    {
        var owned = OwnedList.Integers(Raw(S.HadFlagArray));
        if (owned.Contains(flagId)) return;
        owned.Add(flagId);
        SetTyped(S.HadFlagArray, OwnedList.JoinIntegers(owned));
    }

    public void ChangeFlag(int flagId) => SetTyped(S.EquippedFlag, flagId.ToString(CultureInfo.InvariantCulture));

    /// <summary>Grants a hunting weapon; granting it again changes nothing.</summary>
    public void AddWeapon(int weaponId)
    {
        var owned = OwnedList.Integers(Raw(S.HadWeapon));
        if (owned.Contains(weaponId)) return;
        owned.Add(weaponId);
        SetTyped(S.HadWeapon, OwnedList.JoinIntegers(owned));
    }

    /// <summary>Grants a cook. A cook already owned becomes experience instead (returns true).</summary>
    public bool AddCook(int cookId)
    {
        var owned = OwnedList.Integers(Raw(S.HadCook));
        if (owned.Contains(cookId))
        {
            AddCookExp(cookId);
            return true;
        }
        owned.Add(cookId);
        values[S.HadCook] = OwnedList.JoinIntegers(owned);
        var cooks = OwnedList.Entries(Raw(S.HadCookArray)).ConvertAll(e => e.Text);
        cooks.Add(OwnedList.CookEntry(cookId, 1, 0));
        SetTyped(S.HadCookArray, OwnedList.Join(cooks));
        return false;
    }

    /// <summary>Ten experience points for a cook; reaching the grade's threshold raises the level by one.</summary>
    public void AddCookExp(int cookId)
    {
        var skills = GetCookSkills(cookId);
        int exp = skills.curExp + CookExpPerGrant;
        int level = skills.curLevel;
        if (exp >= skills.expMax && level < skills.levelMax) level++;

        var entries = OwnedList.Entries(Raw(S.HadCookArray));
        var texts = new List<string>(entries.Count + 1);
        bool found = false;
        foreach (var e in entries)
        {
            if (e.Id == cookId)
            {
                found = true;
                texts.Add(OwnedList.CookEntry(cookId, level, exp));
            }
            else
            {
                texts.Add(e.Text);
            }
        }
        // An owned cook whose entry was lost to a damaged record gets it back rather than losing the experience.
        if (!found) texts.Add(OwnedList.CookEntry(cookId, level, exp));
        SetTyped(S.HadCookArray, OwnedList.Join(texts));
    }

    #endregion

    private OwnedEntry? EquippedSlot(int slot)
    {
        var equipped = OwnedList.Entries(Raw(S.EquippedArms));
        return slot < equipped.Count ? equipped[slot] : null;
    }
}
