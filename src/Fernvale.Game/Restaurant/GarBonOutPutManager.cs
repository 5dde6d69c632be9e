using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Time;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The chef's charcoal store. It grows with server time between two refreshes, at the speed of the
/// chef in use and up to that chef's capacity, and only reaches the player's charcoal by a harvest.
/// One instance lives for one refresh request.
/// </summary>
public sealed class GarBonOutPutManager
{
    public const string LAST_REFRESH_GARBON_TIME = "LAST_REFRESH_GARBON_TIME";
    public const string LAST_GARBON_OUT_PUT_NUM = "LAST_GARBON_OUT_PUT_NUM";

    public const string FirstRefreshMessage = "当前是第一次请求刷碳 记录一下当前时间就好";
    public const string FullStoreMessage = "碳超过了最大容量   停止产碳!";
    public const string BackwardsMessage = "服务器时间早于上次刷新时间 本次不产碳";

    private RequestGabornCb? curCallBack;

    private static World World => World.Current;

    public static DateTime LastRefreshGarbnTime
    {
        get => TimeStampText.Read(World.Prefs.GetString(LAST_REFRESH_GARBON_TIME));
        set => World.Prefs.SetString(LAST_REFRESH_GARBON_TIME, TimeStampText.Format(value));
    }

    public static float LastGabornOutPutNum
    {
        get => World.Prefs.GetFloat(LAST_GARBON_OUT_PUT_NUM);
        set => World.Prefs.SetFloat(LAST_GARBON_OUT_PUT_NUM, value);
    }

    public static void RefreshGaborn(RequestGabornCb? cb) => new GarBonOutPutManager().RequestRefreshGaborn(cb);

    /// <summary>The very first refresh only records the time, so production is counted from the first hub.</summary>
    public static void jugeFirstRefresh()
    {
        if (LastRefreshGarbnTime == DateTime.MinValue) RefreshGaborn(null);
    }

    public static int GetCurGarBonNum() => (int)MathF.Round(LastGabornOutPutNum, MidpointRounding.ToEven);

    public static void HarvestGarBon()
    {
        int num = GetCurGarBonNum();
        UserDataManager.Instance.Carbon += num;
        LastGabornOutPutNum = 0f;
        if (num > 0) World.Get<DailyEventManager>()?.EventProgressUpdate(DailyEvent.CARBON_COLLECT, num);
    }

    public void RequestRefreshGaborn(RequestGabornCb? cb)
    {
        curCallBack = cb;
        World.Log.Info("请求时间 进行刷新碳");
        var web = World.Get<TimeWebrequest>();
        if (web is null)
        {
            RequestCb(TimeWebrequestRes.Failure("no time service"));
            return;
        }
        web.RequestTime(RequestCb);
    }

    public void RequestCb(TimeWebrequestRes res)
    {
        var log = World.Log;
        if (!res.isSuccess)
        {
            log.Warning("请求时间失败 无法刷新碳：" + res.failMessage);
            curCallBack?.Invoke(false);
            return;
        }
        var now = res.requestTime;
        var last = LastRefreshGarbnTime;
        log.Info("请求时间成功  当前时间为：" + TimeStampText.Format(now) + "上次刷新时间为 ：" + TimeStampText.Format(last));

        string message;
        if (last == DateTime.MinValue)
        {
            message = FirstRefreshMessage;
        }
        else
        {
            var chef = World.Get<AssistantManager>()?.GetCurUseAssistant();
            int cap = chef?.GetCurInventory() ?? 0;
            int speed = chef?.GetGarbonSpeed() ?? 0;
            float stored = LastGabornOutPutNum;
            log.Info("当前的碳容量：" + cap);
            log.Info("当前的产碳速度：" + speed);
            log.Info("上次刷新后的碳量：" + stored);
            if (stored >= cap)
            {
                message = FullStoreMessage;
            }
            else
            {
                double minutes = (now - last).TotalMinutes;
                log.Info("距离上次刷新 时间差分钟为：" + minutes);
                if (minutes < 0)
                {
                    // A server time before the last refresh (the device changed time zone): no
                    // production, and the store is never reduced.
                    message = BackwardsMessage;
                }
                else
                {
                    float increase = (float)(minutes * speed);
                    log.Info("碳增加量：" + increase);
                    float next = stored + increase;
                    if (next > cap) next = cap;
                    LastGabornOutPutNum = next;
                    message = "最终碳量：" + next;
                }
            }
        }
        log.Info(message);
        LastRefreshGarbnTime = now;
        curCallBack?.Invoke(true);
    }
}
