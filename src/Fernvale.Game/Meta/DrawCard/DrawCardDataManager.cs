using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// The weighted card draw over the table "DrawCardData": each prize is a catalogue entry granted
/// as it is drawn, and a chef the player already has comes out as experience. The card screen's
/// two buttons buy their draws here, with gold bars.
/// </summary>
public sealed class DrawCardDataManager : MonoBehaviour
{
    public const int DrawNumbers = 100;
    public const int TenDraws = 10;

    /// <summary>Gold bars for one draw and for ten; ten cost less than ten singles.</summary>
    public int onceGoldPrice = 10;
    public int tenGoldPrice = 90;

    public List<DrawData> curAllObjList = new();

    public static DrawCardDataManager Instance => World.Current.Require<DrawCardDataManager>();

    protected override void Awake()
    {
        world.Register(this);
        curAllObjList = MetaTables.LoadDrawCards(world);
    }

    protected override void OnDestroy() => world.Unregister(this);

    public DrawData? GetObjDataById(int id)
    {
        for (int i = 0; i < curAllObjList.Count; i++)
            if (curAllObjList[i].id == id) return curAllObjList[i];
        return null;
    }

    /// <summary>Draws one prize, grants it and tells what it was; none when the table is empty.</summary>
    public DrawResData? GetRandomReward()
    {
        if (curAllObjList.Count == 0)
        {
            world.Log.Error("DrawCardData is empty; there is nothing to draw.");
            return null;
        }
        var row = RowForNumber(world.Random.Next(DrawNumbers));
        var catalogue = world.Get<AllObjectDataManager>();
        if (catalogue is null)
        {
            world.Log.Error("No AllObjectDataManager in the scene; the drawn prize cannot be granted.");
            return new DrawResData(row, false);
        }
        var entry = catalogue.GetObjDataById(row.objId);
        bool isExp = entry is not null && catalogue.IsOwnedChef(entry);
        catalogue.GetObjByIdNum(row.objId, row.rewardNum);
        return new DrawResData(row, isExp);
    }

    /// <summary>Ten draws, each granted before the next, so a chef drawn twice shows as experience the second time.</summary>
    public List<DrawResData> GetRandomTenReward()
    {
        var results = new List<DrawResData>(TenDraws);
        for (int i = 0; i < TenDraws; i++)
        {
            var result = GetRandomReward();
            if (result is not null) results.Add(result);
        }
        return results;
    }

    /// <summary>
    /// The row for a number from 0 to 99: the first whose running sum of weights reaches it. Weights
    /// that fall short give the last row, so a paid draw always hands over a prize.
    /// </summary>
    public DrawData RowForNumber(int number)
    {
        float sum = 0f;
        for (int i = 0; i < curAllObjList.Count; i++)
        {
            sum += curAllObjList[i].rate;
            if (number <= sum) return curAllObjList[i];
        }
        var last = curAllObjList[^1];
        world.Log.Error($"DrawCardData weights add up to {sum.ToString(CultureInfo.InvariantCulture)}, short of the number {number.ToString(CultureInfo.InvariantCulture)}; the last row ({last.id.ToString(CultureInfo.InvariantCulture)}) is drawn.");
        return last;
    }

    /// <summary>One paid draw; none, and nothing taken, when the gold bars are short or the table is empty.</summary>
    public DrawResData? BuyOnce()
    {
        if (!Pay(onceGoldPrice)) return null;
        var result = GetRandomReward()!;
        ReportDraws(1);
        return result;
    }

    /// <summary>Ten paid draws for the price of <see cref="tenGoldPrice"/>; none, and nothing taken, when they cannot be had.</summary>
    public List<DrawResData>? BuyTen()
    {
        if (!Pay(tenGoldPrice)) return null;
        var results = GetRandomTenReward();
        ReportDraws(TenDraws);
        return results;
    }

    private bool Pay(int price)
    {
        if (curAllObjList.Count == 0)
        {
            world.Log.Error("DrawCardData is empty; the draw is refused and no gold bars are taken.");
            return false;
        }
        if (world.Get<AllObjectDataManager>() is null)
        {
            world.Log.Error("No AllObjectDataManager in the scene; the draw is refused and no gold bars are taken.");
            return false;
        }
        var user = UserDataManager.Instance;
        if (user.GoldBar < price) return false;
        user.GoldBar -= price;
        return true;
    }

    private void ReportDraws(int count) => world.Get<DailyEventManager>()?.EventProgressUpdate(DailyEvent.DRAW_CARD, count);
}
