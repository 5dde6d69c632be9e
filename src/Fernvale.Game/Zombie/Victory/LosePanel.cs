/*
 * Fills in and runs the screen of a lost level. Awake finds the child objects by path and, when
 * the world holds a payout settled as lost, passes its level and gold to SetResult; Start then
 * hooks up the buttons Awake found. The level number kept by SetResult is what Retry hands to the
 * retry delegate, or to Replay when none is set. A child that is not found is skipped.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The lost level's screen: the level, the gold its kills paid (kept), Retry for the same level
/// and Home for a fresh hub. The level counter does not move.
/// </summary>
public sealed class LosePanel : MonoBehaviour
{
    public Transform? loseBg;
    public GameObject? retryBtn;
    public GameObject? homeBtn;
    public Text? titleText;
    public Text? goldText;
    /// <summary>Starts the same level again: by default the scene's roster is rebuilt for it and the level started.</summary>
    public Action<int>? retry;

    private int level;

    public static readonly Caption[] FixedCaptions =
    {
        new("loseBg/caption", LanguageManager.Z_LOSE_CAPTION),
        new("loseBg/retryBtn/Text", LanguageManager.Z_RETRY),
        new("loseBg/homeBtn/Text", LanguageManager.Z_HOME),
    };

    protected override void Awake()
    {
        var t = transform;
        CaptionSet.Show(t, FixedCaptions);
        loseBg = t.Find("loseBg");
        retryBtn = t.Find("loseBg/retryBtn")?.gameObject;
        homeBtn = t.Find("loseBg/homeBtn")?.gameObject;
        titleText = t.Find("loseBg/title")?.GetComponent<Text>();
        goldText = t.Find("loseBg/reward/Num")?.GetComponent<Text>();
        // A payout still running or won does not match, and then level stays 0 until SetResult is
        // called.
        if (world.Get<LevelPayout>() is { isSettled: true, isWon: false } lost) SetResult(lost.level, lost.gold);
    }

    protected override void Start()
    {
        if (loseBg is not null) TweenTools.Instance.SetPanelScaleTween(loseBg, 1.1f, 1f, 0.2f, 0.2f);
        if (retryBtn is not null) UIEventListener.Get(retryBtn, true).onClick = _ => OnClickRetry();
        if (homeBtn is not null) UIEventListener.Get(homeBtn, true).onClick = _ => OnClickHome();
    }

    public int Level => level;

    public void SetResult(int lostLevel, long gold)
    {
        level = lostLevel;
        if (titleText is not null) titleText.text = CaptionSet.Format(LanguageManager.Z_LEVEL_FAILED, "LEVEL {0} FAILED", lostLevel);
        if (goldText is not null) goldText.text = "+" + Util.NumChangeDisPlay(gold);
    }

    public void OnClickRetry()
    {
        HubReturn.ClearScreens();
        (retry ?? Replay)(level);
    }

    private static void Replay(int lostLevel)
    {
        var zombies = ZombieManager.ins;
        var control = LevelControl.Instance;
        // With no roster or level control, or with a level already running, the retry falls back
        // to the hub.
        if (zombies is null || control is null || control.IsStartLevel)
        {
            HubReturn.Go();
            return;
        }
        // StartLevel takes no level number, so the roster has to be built for the lost level
        // before it runs.
        zombies.InitZombiesByLevel(lostLevel);
        control.StartLevel();
    }

    public void OnClickHome() => HubReturn.Go();
}
