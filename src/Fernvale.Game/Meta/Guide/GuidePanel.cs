using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Meta;

/// <summary>
/// The first hunt's two hints over a spotlight on the aim: a hand sliding between two markers
/// (drag to aim), then, after OK, a pulsing hand (tap to shoot). The second OK ends the guide for
/// good. The hunt's clock stands still while the hints are up.
/// </summary>
public sealed class GuidePanel : MonoBehaviour
{
    public const string ShootText = "click on the screen  to shoot";
    public const float SlideSeconds = 0.5f;
    public const float PulseScale = 0.8f;
    public const float PulseSeconds = 0.5f;

    public GameObject? guide1, guide2, okButton;
    public Transform? guide1Hand, startPos, endPos, guide2Hand;
    public Text? descText;
    public int curGuide = 1;

    private Tween? slide, pulse;
    private HuntingGroundManager? heldHunt;

    /// <summary>
    /// Opens the guide over a fight screen when the player has not seen it: the spotlight goes on
    /// the aim and the hunt's clock is held until the guide is done.
    /// </summary>
    public static GuidePanel? OpenOnFirstHunt(FightPanel fight)
    {
        var world = World.Current;
        if (UserDataManager.Instance.HaveGuide) return null;
        var panel = world.Get<ClassicUIManager>()?.CreateUI(ClassicUIType.GUIDE)?.obj.GetComponent<GuidePanel>();
        if (panel is null) return null;
        panel.GetComponentInChildren<Guide>()?.SetTarget(fight.aimImage);
        panel.HoldHunt(HuntingGroundManager.Instance);
        return panel;
    }

    public void HoldHunt(HuntingGroundManager? hunt)
    {
        heldHunt = hunt;
        hunt?.Pause();
    }

    protected override void Start()
    {
        guide1 = transform.Find("guide1")?.gameObject;
        guide1Hand = guide1?.transform.Find("hand");
        startPos = guide1?.transform.Find("startPos");
        endPos = guide1?.transform.Find("endPos");
        guide2 = transform.Find("guide2")?.gameObject;
        guide2Hand = guide2?.transform.Find("hand");
        okButton = transform.Find("okButton")?.gameObject;
        descText = transform.Find("desc")?.GetComponent<Text>();

        guide2?.SetActive(false);
        if (guide1Hand is not null && startPos is not null && endPos is not null)
        {
            guide1Hand.position = startPos.position;
            slide = guide1Hand.DOMove(endPos.position, SlideSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(guide1Hand);
        }
        if (okButton is not null) UIEventListener.Get(okButton, true).onClick = OnClickOkButton;
    }

    protected override void OnDestroy()
    {
        slide?.Kill();
        pulse?.Kill();
        ReleaseHunt();
    }

    public void OnClickOkButton(GameObject? obj)
    {
        if (curGuide == 1)
        {
            guide1?.SetActive(false);
            guide2?.SetActive(true);
            slide?.Kill();
            if (guide2Hand is not null)
                pulse = guide2Hand.DOScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(guide2Hand);
            if (descText is not null) descText.text = ShootText;
            curGuide = 2;
            return;
        }
        // The second OK ends the guide; without this the hunt under it would stay held for good.
        UserDataManager.Instance.HaveGuide = true;
        ReleaseHunt();
        var ui = world.Get<ClassicUIManager>();
        if (ui?.PeekUI()?.type == ClassicUIType.GUIDE) ui.PopUI();
    }

    private void ReleaseHunt()
    {
        var hunt = heldHunt;
        heldHunt = null;
        if (hunt is not null && IsAlive(hunt)) hunt.Resume();
    }
}
