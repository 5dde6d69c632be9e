/*
 * Settles a finished hunt on screen. Awake finds the child texts and copies the hunt's meat count,
 * Start fills the figures and arms the countdown, and Update runs two independent clocks: one
 * brings in the closing text, the other rolls the harvest figure up once the bonus is taken.
 * huntMeatNum stays fixed as the base of the sums, while huntMeater is the moving figure. Stock
 * and daily task are credited at once on the click; the rolling figure is display only.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The end-of-hunt account: kills, the hunt's meat and the stock. The bonus button adds twice the
/// hunt's meat (the harvest counts up to three times itself); after 3 s the closing text appears
/// and ends the hunt.
/// </summary>
public sealed class CalcPanel : MonoBehaviour
{
    public const float NoThanksDelay = 3f;

    public Transform? container;
    public Text? killNumText;
    public Text? getMeatNumText;
    public Text? playerMeatNumText;
    public GameObject? adButton;
    public Text? noThanksText;
    public HuntGroundControl? curHuntGround;
    public int huntMeatNum;
    public float huntMeater;
    public bool isStartChangeMeat;

    /// <summary>
    /// Seconds until the closing text; negative means no countdown is running, so Update skips it
    /// before Start and after it has fired.
    /// </summary>
    private float noThanksLeft = -1f;
    /// <summary>
    /// Last figure written by the roll-up. int.MinValue matches no real harvest, so the first step
    /// writes the text.
    /// </summary>
    private int shownHarvest = int.MinValue;

    protected override void Awake()
    {
        var t = transform;
        container = t.Find("container");
        killNumText = t.Find("container/Kill/KillText")?.GetComponent<Text>();
        getMeatNumText = t.Find("container/Harvest/Text")?.GetComponent<Text>();
        playerMeatNumText = t.Find("meat/Text")?.GetComponent<Text>();
        adButton = t.Find("container/adButton")?.gameObject;
        noThanksText = t.Find("container/noThanks")?.GetComponent<Text>();
        curHuntGround = HuntingGroundManager.Instance?.curHuntGround;
        huntMeatNum = curHuntGround?.curGetMeatNum ?? 0;
        huntMeater = huntMeatNum;
    }

    protected override void Start()
    {
        if (container is not null)
        {
            container.localScale = Vector3.Zero;
            TweenTools.Instance.SetPanelScaleTween(container, 1.1f, 1f, 0.2f, 0.2f);
        }
        SetText(killNumText, curHuntGround?.curKillNum ?? 0);
        SetText(getMeatNumText, huntMeatNum);
        SetText(playerMeatNumText, UserDataManager.Instance.MeatNum);
        if (adButton is not null) UIEventListener.Get(adButton, true).onClick = OnClickAdButton;
        if (noThanksText is not null)
        {
            var c = noThanksText.color;
            noThanksText.color = new Engine.Mathematics.Color(c.r, c.g, c.b, 0f);
        }
        noThanksLeft = NoThanksDelay;
        ReportHarvest(huntMeatNum);
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        if (noThanksLeft >= 0f)
        {
            noThanksLeft -= dt;
            if (noThanksLeft <= 0f)
            {
                noThanksLeft = -1f;
                ShowNoThanks();
            }
        }
        if (!isStartChangeMeat) return;
        // Gains twice the harvest per second, so the roll takes one second whatever the amount: 10
        // meat climbs from 10 to 30. Zero meat meets the limit on the first frame and stops.
        huntMeater += dt * huntMeatNum * 2;
        if (huntMeater >= huntMeatNum * 3)
        {
            huntMeater = huntMeatNum * 3;
            isStartChangeMeat = false;
        }
        int shown = (int)MathF.Ceiling(huntMeater);
        if (shown != shownHarvest)
        {
            shownHarvest = shown;
            SetText(getMeatNumText, shown);
        }
    }

    public void OnClickAdButton(GameObject obj)
    {
        ShowVedioComplete();
        // Hidden after paying, because ShowVedioComplete adds the bonus on each call.
        adButton?.SetActive(false);
    }

    public void ShowVedioComplete()
    {
        // Only the bonus is added; the base harvest is not credited by this panel. With 10 meat
        // the stock grows by 20, and the daily task gets 10 from Start plus 20 here.
        UserDataManager.Instance.MeatNum += huntMeatNum * 2;
        SetText(playerMeatNumText, UserDataManager.Instance.MeatNum);
        isStartChangeMeat = true;
        ReportHarvest(huntMeatNum * 2);
    }

    // The daily task counts the harvest this account shows, bonus included: one report per figure
    // rather than one time fetch per kill.
    private void ReportHarvest(int meat)
    {
        if (meat > 0) world.Get<DailyEventManager>()?.EventProgressUpdate(DailyEvent.HUNTING_MEAT, meat);
    }

    public void ShowNoThanks()
    {
        if (noThanksText is null) return;
        noThanksText.DOFade(1f, 1f);
        // The click is attached only now, so the still invisible text does not end the hunt
        // through this handler.
        UIEventListener.Get(noThanksText.gameObject, false).onClick = OnClickNoThanks;
    }

    public void OnClickNoThanks(GameObject obj)
    {
        ClassicUIManager.Instance.PopUI();
        HuntingGroundManager.Instance?.DestroyGround();
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
