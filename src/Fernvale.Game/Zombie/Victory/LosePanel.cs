using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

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
    /// <summary>Starts the same level again; set by whoever shows the screen.</summary>
    public Action<int>? retry;

    private int level;

    protected override void Awake()
    {
        var t = transform;
        loseBg = t.Find("loseBg");
        retryBtn = t.Find("loseBg/retryBtn")?.gameObject;
        homeBtn = t.Find("loseBg/homeBtn")?.gameObject;
        titleText = t.Find("loseBg/title")?.GetComponent<Text>();
        goldText = t.Find("loseBg/reward/Num")?.GetComponent<Text>();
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
        if (titleText is not null) titleText.text = "LEVEL " + lostLevel.ToString(CultureInfo.InvariantCulture) + " FAILED";
        if (goldText is not null) goldText.text = "+" + Util.NumChangeDisPlay(gold);
    }

    public void OnClickRetry()
    {
        var ui = UIManager.Instance;
        ui.clearUI();
        ui.clearPop();
        if (retry is not null) retry(level);
        else ui.showUI(UIType.MAINUI);
    }

    public void OnClickHome()
    {
        var ui = UIManager.Instance;
        ui.clearUI();
        ui.clearPop();
        ui.showUI(UIType.MAINUI);
    }
}
