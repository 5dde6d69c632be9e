using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// Turns text keys into the player's chosen language. The choice is read from the preference store
/// on every lookup, so a change applies to the next text without reloading anything.
/// </summary>
public sealed class LanguageManager : MonoBehaviour
{
    public const string CUR_LANGUAGE_TYPE = "CUR_LANGUAGE_TYPE";
    public const string MissingKeyText = "不存在的多语言key";
    public const string MissingLanguageText = "不存在的语言类型";

    public const string HERONAME = "heroName";
    public const string WEAPON = "weapon";
    public const string CITY = "city";
    public const string TAP_TO_START = "tapToStart";
    public const string SETTING = "setting";
    public const string SOUND = "sound";
    public const string MUSIC = "music";
    public const string VIBRATE = "vibrate";
    public const string LANGUAGE = "language";
    public const string MAP = "map";
    public const string OFFLINEREWARD = "offlineReward";
    public const string OFFLINEREWARDDES = "offlineReward";
    public const string COINSBONUS = "coinsBonus";
    public const string COINSBONUSDES = "coinsBonus";
    public const string MAPNAME0 = "diner";
    public const string MAPNAME1 = "silentHighway";
    public const string MAPNAME2 = "darkCarnival";
    public const string MAPNAME3 = "stormPolice";
    public const string MAPNAME4 = "finalBattleAirport";
    public const string MAPNAME5 = "deathJungle";
    public const string MAPDES1 = "getMapGoldCoinReward";
    public const string MAPDES2 = "increasedDamage";
    public const string RELOADING = "reloading";
    public const string GUN_WEAPON = "gun_weapon";
    public const string BOMB_WEAPON = "bomb_weapon";
    public const string MAX = "max";
    public const string POWER = "power";
    public const string LEVEL = "level";
    public const string RANGE = "range";
    public const string GET = "get";
    public const string PRICE = "price";
    /// <summary>Followed by the flag id.</summary>
    public const string FLAG_NAME = "flag_name_";
    public const string OWNED = "owned";
    public const string LEVEL_UNLOCK_PURCHASE = "level_unlock_purchase";
    public const string INSUFFICCIENT_COINS = "Insufficient_coins";
    public const string AD_UNLOCK_DESC = "ad_unlock_desc";
    public const string AD_UPDATE_DESC = "ad_update_desc";
    public const string AD_UNLOCK_BUTTON_DESC = "ad_unlock_button_desc";
    public const string AD_UPDATE_BUTTON_DESC = "ad_update_button_desc";
    public const string Z_GIFT = "z_gift";
    public const string Z_RESTAURANT = "z_restaurant";
    public const string Z_AIM_HINT = "z_aim_hint";
    public const string Z_ARMS_SHOP = "z_arms_shop";
    public const string Z_BUY = "z_buy";
    public const string Z_UPGRADE = "z_upgrade";
    public const string Z_UNLOCK = "z_unlock";
    public const string Z_OFFLINE_HINT = "z_offline_hint";
    public const string Z_COLLECT = "z_collect";
    /// <summary>Format text; {0} is the level.</summary>
    public const string Z_LEVEL_COMPLETE = "z_level_complete";
    public const string Z_WIN_CAPTION = "z_win_caption";
    public const string Z_BOSS_DEFEATED = "z_boss_defeated";
    /// <summary>Format text; {0} is the level.</summary>
    public const string Z_LEVEL_FAILED = "z_level_failed";
    public const string Z_LOSE_CAPTION = "z_lose_caption";
    public const string Z_RETRY = "z_retry";
    public const string Z_HOME = "z_home";
    public const string Z_HP = "z_hp";
    public const string Z_ZOMBIES = "z_zombies";
    public const string Z_RELOAD = "z_reload";

    public List<LanguageData> curLanguageData = new();

    public static LanguageManager Instance => World.Current.Require<LanguageManager>();

    protected override void Awake()
    {
        world.Register(this);
        if (ScriptObjectManager.Instance.GetScriptObjectByName(LanguageObject.SourcePath) is LanguageObject table)
            curLanguageData = table.GetCurLanguageList();
        else
            world.Log.Error($"Data object \"{ScriptObjectManager.Folder}{LanguageObject.SourcePath}\" is missing; every text shows \"{MissingKeyText}\".");
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>The chosen language; English until the player picks one.</summary>
    public LanguageType curLanugageType
    {
        get
        {
            string stored = world.Prefs.GetString(CUR_LANGUAGE_TYPE, nameof(LanguageType.ENGLISH));
            if (TryParseName(stored, out var language)) return language;
            // The store only ever holds names taken from the enumeration; anything else is outside
            // damage, and English is more use to the player than a failed screen.
            world.Log.Error($"\"{CUR_LANGUAGE_TYPE}\" holds '{stored}', which is no language; English is used.");
            return LanguageType.ENGLISH;
        }
        set => world.Prefs.SetString(CUR_LANGUAGE_TYPE, value.ToString());
    }

    public void SetCurLanguage(LanguageType languageType) => curLanugageType = languageType;

    /// <summary>The first row with exactly this key, or null.</summary>
    public LanguageData? GetLanguageDataByKey(string key)
    {
        foreach (var row in curLanguageData)
            if (string.Equals(row.key, key, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>The key's text in the chosen language, with "&lt;n" turned into line breaks.</summary>
    public string GetLanguageByKey(string key)
    {
        var row = GetLanguageDataByKey(key);
        if (row is null) return MissingKeyText;
        var text = row.TextFor(curLanugageType);
        if (text is null) return MissingLanguageText;
        return text.Replace("<n", "\n", StringComparison.Ordinal);
    }

    private static bool TryParseName(string text, out LanguageType language)
    {
        // Names only: a stored number such as "3" is not a name the game writes.
        language = default;
        if (text.Length == 0 || !char.IsAsciiLetterUpper(text[0])) return false;
        return Enum.TryParse(text, ignoreCase: false, out language) && Enum.IsDefined(language);
    }
}
