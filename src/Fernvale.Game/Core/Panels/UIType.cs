namespace Fernvale.Game.Core;

/// <summary>The zombie side's screens; each is made from the template of the same name under "Prefabs/".</summary>
public static class UIType
{
    public const string MAINUI = "MainUI";
    public const string GAMEUI = "GameUI";
    public const string LOSE_PANEL = "LosePanel";
    public const string WIN_PANEL = "WinPanel";
    public const string OFFLINE_PANEL = "OfflineRewardPanel";
    public const string AD_POP_PANEL = "AdPopPanel";
    public const string SETTINGPOP = "SettingPop";
    public const string MAPSHOP = "MapShopPop";
    public const string ARMSPOP = "ArmsShopPop";
    public const string VIDEOPOP = "VideoPop";
    public const string FIGHT_PANEL = "FightPanel";
    public const string GUIDE_PANEL = "GuidePanel";
}
