using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The won level's screen: "LEVEL n COMPLETE", the gold the level paid, a burst of coins flying to
/// the counter, and after <see cref="CollectDelay"/> seconds the Collect button, which goes back
/// to the hub. The gold was credited before the screen opened; nothing here pays, so leaving the
/// screen by any route neither loses nor doubles it. No video is offered: a reward for this
/// screen would pay nothing.
/// </summary>
public sealed class WinPanel : MonoBehaviour
{
    public const float CollectDelay = 3f;

    public GameObject? AdsBtn;
    public GameObject? collectBtn;
    public Transform? winBg;
    public float timeDelay = CollectDelay;
    public bool showNoAds;
    public bool blur;

    public Text? titleText;
    public Text? goldText;
    public GameObject? bossLine;
    public FlyCoin? flyCoin;
    /// <summary>The counter the coins of the burst fly to.</summary>
    public Transform? goldCounter;

    private int level;
    private long levelGold;
    private bool burstStarted;

    public bool IsCollectShown => collectBtn is not null && collectBtn.activeSelf;

    public static readonly Caption[] FixedCaptions =
    {
        new("winBg/caption", LanguageManager.Z_WIN_CAPTION),
        new("winBg/boss", LanguageManager.Z_BOSS_DEFEATED),
        new("winBg/collectBtn/Text", LanguageManager.Z_COLLECT),
    };

    protected override void Awake()
    {
        var t = transform;
        CaptionSet.Show(t, FixedCaptions);
        winBg = t.Find("winBg");
        collectBtn = t.Find("winBg/collectBtn")?.gameObject;
        titleText = t.Find("winBg/title")?.GetComponent<Text>();
        goldText = t.Find("winBg/reward/Num")?.GetComponent<Text>();
        bossLine = t.Find("winBg/boss")?.gameObject;
        flyCoin = t.Find("winBg/reward/flyCoin")?.GetComponent<FlyCoin>();
        goldCounter = t.Find("Gold/Icon");
        collectBtn?.SetActive(false);
        // The level that just ended left its payout in the world.
        if (world.Get<LevelPayout>() is { isWon: true } won) SetResult(won.level, won.gold);
    }

    protected override void Start()
    {
        if (winBg is not null) TweenTools.Instance.SetPanelScaleTween(winBg, 1.1f, 1f, 0.2f, 0.2f);
        if (collectBtn is not null) UIEventListener.Get(collectBtn, true).onClick = _ => OnClickCollect();
    }

    /// <summary>Shows the level and what it paid (kills and completion bonus).</summary>
    public void SetResult(int wonLevel, long gold)
    {
        level = wonLevel;
        levelGold = gold;
        if (titleText is not null) titleText.text = CaptionSet.Format(LanguageManager.Z_LEVEL_COMPLETE, "LEVEL {0} COMPLETE", wonLevel);
        if (goldText is not null) goldText.text = "+" + Util.NumChangeDisPlay(gold);
        bossLine?.SetActive(LevelPayout.IsBoss(wonLevel));
    }

    protected override void Update()
    {
        if (!burstStarted && flyCoin is not null && goldCounter is not null)
        {
            // After the first frame, so the burst's start point is the laid-out icon's place.
            burstStarted = true;
            flyCoin.BoombToCollectCurrency((int)Math.Min(levelGold, int.MaxValue), goldCounter.position);
        }
        if (!showNoAds) timeDelay -= world.Time.deltaTime;
        if (timeDelay <= 0f && collectBtn is not null && !collectBtn.activeSelf) collectBtn.SetActive(true);
    }

    public int Level => level;

    public long LevelGold => levelGold;

    /// <summary>Back to a fresh hub.</summary>
    public void OnClickCollect()
    {
        flyCoin?.StopAni();
        HubReturn.Go();
    }
}
