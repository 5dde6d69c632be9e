using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Services;

namespace Fernvale.Game.Zombie;

/// <summary>The zombie hub's video gift: a watched video pays <see cref="RewardGold"/> gold and closes the pop-up.</summary>
public sealed class VideoPop : MonoBehaviour, IAdRewardReceiver
{
    public const int RewardGold = 2000;
    public const string BgPath = "bg";

    /// <summary>Set on the template; the texts keep the template's content.</summary>
    public GameObject? closeBtn, getBtn;
    public Text? mTitle, mDes, mBtnDes;

    private bool paid;

    protected override void Start()
    {
        if (closeBtn is not null) UIEventListener.Get(closeBtn, true).onClick = Close;
        if (getBtn is not null) UIEventListener.Get(getBtn, true).onClick = Get;
        if (transform.Find(BgPath) is Transform bg) ZombiePopups.PopIn(bg, 1.1f, 1f);
    }

    public void Close(GameObject? obj)
    {
        ZombiePopups.ShowHubHighlight(world);
        Destroy(gameObject);
    }

    /// <summary>Asks for a video, with this pop-up named as the one to pay.</summary>
    public void Get(GameObject? obj) => AdsManager.Instance?.ShowVedioAdFor(UIType.VIDEOPOP);

    public void ShowVedioComplete()
    {
        // The pop-up is on its way out once paid; a second notification finds it gone.
        if (paid) return;
        paid = true;
        ZombiePopups.ShowHubHighlight(world);
        Destroy(gameObject);
        UserDataManager.Instance.AddMoney(0, RewardGold);
    }

    void IAdRewardReceiver.ReceiveVideoReward() => ShowVedioComplete();
}
