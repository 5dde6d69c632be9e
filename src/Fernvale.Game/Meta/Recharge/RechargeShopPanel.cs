using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// The resupply shop: three shelves (gold bars, spirit, bullets) filled from "Jsons/RechargeData".
/// It slides in and slides back out before it closes. The day its video limits count on is the
/// server day the hub fetched, and it stays that day while the shop is open.
/// </summary>
public sealed class RechargeShopPanel : ShopPanel
{
    public const string CloseButtonPath = "container/closeButton";
    public const string ShelfPath = "container/Scroll View/Viewport/Content";
    public const string OfferTemplatePath = "Prefabs/rechargeItem";
    public const string GoldShelf = "goldPosRoot", SpiritShelf = "spiritPosRoot", BulletShelf = "bulletPosRoot";
    public const string GoldSlot = "goldPos", SpiritSlot = "spiritPos", BulletSlot = "bulletPos";

    /// <summary>The server day handed over by the hub.</summary>
    public DateTime curTime;

    public List<RechargeUiItem> curGoldRechargeList = new();
    public List<RechargeUiItem> curSpirtiRechargeList = new();
    public List<RechargeUiItem> curBulletRechargeList = new();

    /// <summary>The offer whose video reward is being granted.</summary>
    public RechargeUiItem? curAdGetRecharge;

    private Transform? goldRoot, spiritRoot, bulletRoot, startPos, middPos, endPos;
    private bool hasDay;

    /// <summary>Whether the hub handed over a day. Without one no video offer can be counted, so none is offered.</summary>
    public bool HasDay => hasDay;

    protected override void Awake()
    {
        base.Awake();
        closeBtn ??= transform.Find(CloseButtonPath)?.gameObject;
        var shelves = transform.Find(ShelfPath);
        goldRoot = shelves?.Find(GoldShelf);
        spiritRoot = shelves?.Find(SpiritShelf);
        bulletRoot = shelves?.Find(BulletShelf);
        startPos = transform.Find("tweenPosRoot/startPos");
        middPos = transform.Find("tweenPosRoot/middPos");
        endPos = transform.Find("tweenPosRoot/endPos");
    }

    /// <summary>Called by the hub right after the panel is made, before it starts.</summary>
    public void SetData(DateTime curDay)
    {
        curTime = curDay;
        hasDay = true;
    }

    protected override void Start()
    {
        if (closeBtn is not null) UIEventListener.Get(closeBtn, true).onClick = CloseThis;
        if (container is not null && startPos is not null && middPos is not null && endPos is not null)
            openTween = TweenTools.Instance.SetPanelPosTween(container, startPos, middPos, endPos, () => world.Get<ClassicUIManager>()?.PopUI());
        FillShelves();
    }

    private void FillShelves()
    {
        var rows = world.Get<RechargeDicDataManager>()?.GetRechargeDicDatas();
        var template = Util.GetObjectByPath(OfferTemplatePath);
        var catalogue = world.Get<AllObjectDataManager>();
        if (rows is null || template is null) return;
        foreach (var row in rows)
        {
            var item = template.Instantiate(transform).GetComponent<RechargeUiItem>();
            if (item is null) continue;
            item.SetData(row, curTime, this);
            var entry = catalogue?.GetObjDataById(row.productObjId);
            switch (entry?.itemType)
            {
                case AllObjectDataManager.BULLET_TYPE: Shelve(item, curBulletRechargeList, bulletRoot, BulletSlot); break;
                case AllObjectDataManager.SPIRIT_TYPE: Shelve(item, curSpirtiRechargeList, spiritRoot, SpiritSlot); break;
                case AllObjectDataManager.GOLD_TYPE: Shelve(item, curGoldRechargeList, goldRoot, GoldSlot); break;
                default: world.Log.Error($"Offer {row.ProductId} grants catalogue entry {row.productObjId}, which belongs on no shelf."); break;
            }
        }
    }

    private void Shelve(RechargeUiItem item, List<RechargeUiItem> shelf, Transform? root, string slotName)
    {
        shelf.Add(item);
        var slot = root?.Find(slotName + shelf.Count.ToString(CultureInfo.InvariantCulture));
        if (slot is null)
        {
            world.Log.Error($"The shelf {root?.name} has no slot {slotName}{shelf.Count}; offer {item.curRechargeDicData?.ProductId} is not shown.");
            item.gameObject.SetActive(false);
            return;
        }
        item.transform.SetParent(slot, false);
        item.transform.localPosition = Vector3.Zero;
    }

    public void SetCurAdGetRechargeUi(RechargeUiItem uiItem) => curAdGetRecharge = uiItem;

    /// <summary>
    /// The video of the current offer was watched: grant it and count it on the shop's day. An
    /// offer whose allowance is used up grants nothing, however its button was reached.
    /// </summary>
    public void ShowVedioComplete()
    {
        var item = curAdGetRecharge;
        var row = item?.curRechargeDicData;
        var manager = world.Get<RechargeDicDataManager>();
        if (item is null || row is null || manager is null || !row.IsAdOffer || !hasDay) return;
        if (manager.GetAdTimeToday(row.ProductId, curTime) >= row.limitAdTime) return;
        row.GetThis();
        manager.AddAdTimeToday(row.ProductId, curTime);
        item.InitUi();
    }

    /// <summary>Slides back out, then closes.</summary>
    public override void CloseThis(GameObject? obj)
    {
        if (openTween is null)
        {
            world.Get<ClassicUIManager>()?.PopUI();
            return;
        }
        openTween.PlayBackwards();
    }
}
