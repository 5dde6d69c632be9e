using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The one cooking batch: whether it exists, its size and when it is done. Start and harvest both
/// go by the server clock, so moving the device clock neither shortens cooking nor lets the player
/// take the dishes early.
/// </summary>
public sealed class CookingLogic
{
    public const int COOKING_STATUS_DO_DISH = 1;
    public const int COOKING_STATUS_NO_DISH = 2;
    public const int DO_ONE_DISH_TIME = 5;
    public const int AD_REDUCE_TIME = 5;

    public const string CUR_COOKING_STATUS = "CUR_COOKING_STATUS";
    public const string CUR_COOKING_DISH_NUM = "CUR_COOKING_DISH_NUM";
    public const string END_COOKING_TIME = "END_COOKING_TIME";

    public const string BusyMessage = "当前有菜在做 不能再请求做菜";
    public const string TooEarlyMessage = "经检测 时间未到不能收获！";

    private RequestCookCb? curRequestCookCb;
    private int requestDishNum;

    private static World World => World.Current;

    public static int CurCookingStatus
    {
        get => World.Prefs.GetInt(CUR_COOKING_STATUS, COOKING_STATUS_NO_DISH);
        set => World.Prefs.SetInt(CUR_COOKING_STATUS, value);
    }

    public static int CurCookingNum
    {
        get => World.Prefs.GetInt(CUR_COOKING_DISH_NUM);
        set => World.Prefs.SetInt(CUR_COOKING_DISH_NUM, value);
    }

    public static DateTime EndCookingTime
    {
        get => TimeStampText.Read(World.Prefs.GetString(END_COOKING_TIME));
        set => World.Prefs.SetString(END_COOKING_TIME, TimeStampText.Format(value));
    }

    public static void RequestCooking(int dishNum, RequestCookCb? cb) => new CookingLogic().StartCook(dishNum, cb);

    public void StartCook(int dishNum, RequestCookCb? cb)
    {
        if (CurCookingStatus == COOKING_STATUS_DO_DISH)
        {
            World.Log.Info(BusyMessage);
            cb?.Invoke(false, DateTime.MinValue);
            return;
        }
        curRequestCookCb = cb;
        requestDishNum = dishNum;
        var web = World.Get<TimeWebrequest>();
        if (web is null)
        {
            Fail();
            return;
        }
        web.RequestTime(StartCookRes);
    }

    public void StartCookRes(TimeWebrequestRes res)
    {
        // A second start asked before the first answered passes the first check; this one stops it.
        if (CurCookingStatus == COOKING_STATUS_DO_DISH)
        {
            World.Log.Info(BusyMessage);
            Fail();
            return;
        }
        if (!res.isSuccess)
        {
            Fail();
            return;
        }
        var t = res.requestTime;
        var end = t.AddMinutes(DO_ONE_DISH_TIME * requestDishNum);
        CurCookingNum = requestDishNum;
        EndCookingTime = end;
        CurCookingStatus = COOKING_STATUS_DO_DISH;
        var log = World.Log;
        log.Info("请求做菜成功");
        log.Info("当前的时间:" + TimeStampText.Format(t));
        log.Info("目标时间:" + TimeStampText.Format(end));
        log.Info("做菜个数:" + requestDishNum);
        curRequestCookCb?.Invoke(true, t);
    }

    private void Fail() => curRequestCookCb?.Invoke(false, DateTime.MinValue);

    /// <summary>Hands the batch over when <paramref name="curTime"/> has reached the end time.</summary>
    public static bool HarvestDish(DateTime curTime)
    {
        var log = World.Log;
        var end = EndCookingTime;
        log.Info("根据请求到的当前时间来收菜");
        log.Info("当前时间：" + TimeStampText.Format(curTime));
        log.Info("目标时间：" + TimeStampText.Format(end));
        if ((end - curTime).TotalSeconds > 0)
        {
            log.Info(TooEarlyMessage);
            return false;
        }
        int num = CurCookingNum;
        log.Info("时间到 可以收获！！ 收获个数：" + num);
        var data = UserDataManager.Instance;
        data.Dishes += num;
        CurCookingStatus = COOKING_STATUS_NO_DISH;
        CurCookingNum = 0;
        return true;
    }

    public static void AdReduceTime()
    {
        if (CurCookingStatus != COOKING_STATUS_DO_DISH) return;
        var end = EndCookingTime;
        var cut = TimeSpan.FromMinutes(AD_REDUCE_TIME);
        // After a gold finish the end time sits at the start of the calendar; a further cut would
        // fall off it and throw, and the batch is already done, so it stays where it is.
        EndCookingTime = end - DateTime.MinValue > cut ? end - cut : DateTime.MinValue.AddSeconds(1);
    }

    /// <summary>An end time every server time has passed.</summary>
    public static void GoldFinishCook() => EndCookingTime = DateTime.MinValue.AddSeconds(1);
}
