/*
 * Sells entry to a hunting ground for spirit and starts the hunt. Start wires the buttons, and the
 * three ground buttons lead to TryDeductTheSpirit with index 0, 1 or 2. That method checks the
 * price, takes the spirit, and then creates the hunt and initialises it with the same index.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Hunting;

/// <summary>The choice of hunting ground; a ground costs 1, 3 or 5 spirit.</summary>
public sealed class HuntingGroundPanel : MonoBehaviour
{
    public const string ContainerName = "container";

    public GameObject? closeBtn;
    public GameObject? ground1_Btn;
    public GameObject? ground2_Btn;
    public GameObject? ground3_Btn;

    /// <summary>
    /// Index 0 costs 1, index 1 costs 3 and index 2 costs 5; an index outside that range costs 0.
    /// </summary>
    public static int Price(int huntingGroundIndex) => huntingGroundIndex is >= 0 and <= 2 ? huntingGroundIndex * 2 + 1 : 0;

    protected override void Start()
    {
        if (closeBtn is not null) UIEventListener.Get(closeBtn, true).onClick = CloseCurrentPanel;
        if (ground1_Btn is not null) UIEventListener.Get(ground1_Btn, true).onClick = Ground1Click;
        if (ground2_Btn is not null) UIEventListener.Get(ground2_Btn, true).onClick = Ground2Click;
        if (ground3_Btn is not null) UIEventListener.Get(ground3_Btn, true).onClick = Ground3Click;
        var container = transform.Find(ContainerName);
        if (container is not null) TweenToolsNew.Instance.PanelFlyBlow(container);
    }

    public void Ground1Click(GameObject obj) => TryDeductTheSpirit(0);

    public void Ground2Click(GameObject obj) => TryDeductTheSpirit(1);

    public void Ground3Click(GameObject obj) => TryDeductTheSpirit(2);

    public void TryDeductTheSpirit(int huntingGroundIndex)
    {
        int price = Price(huntingGroundIndex);
        // Spirit equal to the price is enough; with less, the click does nothing.
        if (UserDataManager.Instance.PlayerSpirit < price) return;
        DeductThePlayerSpirit(price);
        var template = Util.GetObjectByPath(HuntingGroundManager.TemplatePath);
        var hunt = template?.Instantiate()?.GetComponent<HuntingGroundManager>();
        // Must follow the instantiation directly, because the hunt's Start uses the index that is
        // set here.
        hunt?.InitHuntingGround(huntingGroundIndex);
    }

    public void DeductThePlayerSpirit(int i)
    {
        world.Log.Info("****************进入狩猎场：体力-" + i.ToString(CultureInfo.InvariantCulture) + "****************");
        var data = UserDataManager.Instance;
        int before = data.PlayerSpirit;
        data.PlayerSpirit = before - i;
        int after = data.PlayerSpirit;
        // Only the step from above 9 to 9 or below counts: 12 - 3 = 9 triggers the call, while 9 -
        // 1 = 8 does not, as the value was already there.
        if (before > 9 && after <= 9) world.Get<TimeSystemManager>()?.ChangeTheSpiritGMTTime();
    }

    public void CloseCurrentPanel(GameObject obj) => ClassicUIManager.Instance.PopUI();
}
