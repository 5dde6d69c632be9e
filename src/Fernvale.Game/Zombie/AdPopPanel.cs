using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Services;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The arms shop's video offer when gold is short: it explains, starts a rewarded video and hands
/// the reward to the callback its opener gave. Without a callback a finished video changes nothing.
/// </summary>
public sealed class AdPopPanel : MonoBehaviour, IAdRewardReceiver
{
    public const string ContainerPath = "bg";

    public Transform? container;
    public Text? titleText;
    public Text? descText;
    public string descLanguageKey = "";
    public GameObject? adButton;
    public Text? adButtonText;
    public string adButtonLaguageKey = "";
    public GameObject? closeButton;
    public Action? rewardCallBack;

    protected override void Awake()
    {
        container = transform.Find(ContainerPath);
        titleText = container?.Find("title")?.gameObject.GetComponent<Text>();
        descText = container?.Find("icon/Text")?.gameObject.GetComponent<Text>();
        adButton = container?.Find("adButton")?.gameObject;
        adButtonText = adButton?.transform.Find("Text")?.gameObject.GetComponent<Text>();
        closeButton = container?.Find("closeButton")?.gameObject;
        if (adButton is not null) UIEventListener.Get(adButton, true).onClick = OnClickAdButton;
        if (closeButton is not null) UIEventListener.Get(closeButton, true).onClick = CloseThis;
    }

    /// <summary>Given by the opener right after creation, before the panel starts.</summary>
    public void SetData(string descLanguageKey, string adButtonLaguageKey, Action? callBack)
    {
        this.descLanguageKey = descLanguageKey ?? "";
        this.adButtonLaguageKey = adButtonLaguageKey ?? "";
        rewardCallBack = callBack;
    }

    protected override void Start()
    {
        var languages = LanguageManager.Instance;
        if (adButtonText is not null) adButtonText.text = languages.GetLanguageByKey(adButtonLaguageKey);
        if (descText is not null) descText.text = languages.GetLanguageByKey(descLanguageKey);
        if (titleText is not null) titleText.text = languages.GetLanguageByKey(LanguageManager.INSUFFICCIENT_COINS);
        if (container is not null) ZombiePopups.PopIn(container, 1.1f, 1f);
    }

    public void OnClickAdButton(GameObject? obj) => AdsManager.Instance?.ShowVedioAdFor(UIType.AD_POP_PANEL);

    public void ShowVedioComplete()
    {
        var callBack = rewardCallBack;
        if (callBack is null) return;
        // Paid once: the panel is on its way out.
        rewardCallBack = null;
        callBack();
        Destroy(gameObject);
    }

    public void CloseThis(GameObject? obj) => Destroy(gameObject);

    void IAdRewardReceiver.ReceiveVideoReward() => ShowVedioComplete();
}
