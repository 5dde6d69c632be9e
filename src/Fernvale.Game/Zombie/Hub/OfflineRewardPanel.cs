using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Services;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// The gold for the minutes away, shown over the hub when the zombie side opens: COLLECT pays it
/// (offered after 3 seconds), GET pays five times as much for a watched video. Reading the time
/// away restarts it, so the panel pays exactly once: by COLLECT, by the video, or, when it goes
/// some other way (the window closed, the side switched), the plain amount as it goes.
/// </summary>
public sealed class OfflineRewardPanel : MonoBehaviour, IAdRewardReceiver
{
    public const string PanelName = "OfflineRewardPanel";
    public const float CollectDelaySeconds = 3f;

    public GameObject? winBg, AdsBtn, collectBtn;
    public Text? AdsText, ColText;
    public float timeDelay = CollectDelaySeconds;
    public bool showNoAds;
    public long temp;

    private readonly List<Tween> tweens = new();

    public static readonly Caption[] FixedCaptions =
    {
        new("WinBg/ribbon/title", LanguageManager.OFFLINEREWARD),
        new("WinBg/hint", LanguageManager.Z_OFFLINE_HINT),
    };

    /// <summary>Whether this panel's gold has been credited.</summary>
    public bool Paid { get; private set; }

    protected override void Awake()
    {
        winBg = transform.Find("WinBg")?.gameObject;
        AdsBtn = transform.Find("WinBg/GetBtn")?.gameObject;
        AdsText = transform.Find("WinBg/GetBtn/AdsText")?.gameObject.GetComponent<Text>();
        collectBtn = transform.Find("WinBg/CollectBtn")?.gameObject;
        ColText = transform.Find("WinBg/CollectBtn/ColText")?.gameObject.GetComponent<Text>();
        timeDelay = CollectDelaySeconds;

        if (AdsBtn is not null)
        {
            tweens.Add(AdsBtn.transform.DOScale(1.1f, 0.35f).SetLoops(-1, LoopType.Yoyo).SetTarget(this));
            UIEventListener.Get(AdsBtn, true).onClick = ViewAds;
        }
        if (collectBtn is not null)
        {
            UIEventListener.Get(collectBtn, true).onClick = CollectAndBackToTheMainPanel;
            collectBtn.transform.localScale = Vector3.Zero;
        }
        if (winBg is not null) tweens.Add(TweenTools.Instance.SetPanelScaleTween(winBg.transform, 1.1f, 1f, 0.2f, 0.2f));

        var user = UserDataManager.Instance;
        string levelText = user.offlineRewardLevel;
        int level = int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int l) && l > 0 ? l : 0;
        float bonus = user.GetOfflineRewardData(level)["bouns"]?.GetValue<float>() ?? 0f;
        long minutes = user.GetOfflineTime();
        world.Log.Info("Time: " + minutes.ToString(CultureInfo.InvariantCulture));
        temp = OfflineReward.Plain(bonus, minutes);
        if (AdsText is not null) AdsText.text = CaptionSet.Text(LanguageManager.GET, "GET") + "\n" + Util.NumChangeDisPlay(OfflineReward.WithVideo(temp));
        if (ColText is not null) ColText.text = CaptionSet.Text(LanguageManager.Z_COLLECT, "COLLECT") + "\n" + Util.NumChangeDisPlay(temp);
        CaptionSet.Show(transform, FixedCaptions);
        levelShown = levelText;
        bonusShown = bonus.ToString(CultureInfo.InvariantCulture);
    }

    private string levelShown = "", bonusShown = "";

    protected override void Start()
    {
        MainUI.Instance?.HideEffect();
        world.Log.Info("Total: " + temp.ToString(CultureInfo.InvariantCulture));
        world.Log.Info("Level: " + levelShown);
        world.Log.Info("Bonus: " + bonusShown);
        if (temp == 0)
        {
            Paid = true; // nothing is owed
            Destroy(gameObject);
        }
    }

    protected override void Update()
    {
        if (showNoAds) return;
        timeDelay -= world.Time.deltaTime;
        if (timeDelay > 0f) return;
        timeDelay = 1f;
        showNoAds = true;
        if (collectBtn is not null)
        {
            collectBtn.transform.localScale = Vector3.Zero;
            tweens.Add(Tweens.Sequence()
                .Append(collectBtn.transform.DOScale(1.1f, 0.35f))
                .Append(collectBtn.transform.DOScale(1f, 0.2f))
                .SetTarget(this));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
        // Gone without COLLECT or a video: the time away has already been used up, so the plain
        // amount is what the player would otherwise lose.
        if (!Paid) Pay(temp);
        MainUI.Instance?.ShowEffect();
    }

    public void ViewAds(GameObject? obj)
    {
        if (Paid) return;
        VideoOffer.ShowVideoFor(PanelName);
    }

    public void CollectAndBackToTheMainPanel(GameObject? obj)
    {
        if (!showNoAds || !Pay(temp)) return;
        BackToHub();
    }

    /// <summary>The five-fold payout of the watched video.</summary>
    public void Bonus()
    {
        if (!Pay(OfflineReward.WithVideo(temp))) return;
        BackToHub();
    }

    void IAdRewardReceiver.ReceiveVideoReward() => Bonus();

    private bool Pay(long amount)
    {
        if (Paid) return false;
        Paid = true;
        if (amount > 0) UserDataManager.Instance.AddMoney(0, amount);
        return true;
    }

    private void BackToHub()
    {
        Destroy(gameObject);
        var ui = UIManager.Instance;
        ui.clearUI();
        ui.showUI(UIType.MAINUI);
    }
}
