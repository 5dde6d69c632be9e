using System.Collections;
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Time;

/// <summary>
/// Runs the game logic that must not trust the device clock. A caller names a timed function; the
/// manager fetches the server time and runs the function with it, in the order the answers arrive,
/// and a failed fetch runs nothing. It also refills spirit, one point per five minutes of server
/// time up to the maximum, while the game runs and for the time it was closed.
/// </summary>
public sealed class TimeSystemManager : MonoBehaviour
{
    public const int spiritMax = 10;
    public const int spiritRecoveringTime = 300000;
    public const string FIRST_LOGIN = "FIRST_LOGIN";
    public const string SPIRIT_GMTTIME = "SPIRIT_GMTTIME";
    public const string COMPOSE_GMTTIME = "COMPOSE_GMTTIME";
    public const string COMPOSE_NEED_GMTTIME = "COMPOSE_NEED_GMTTIME";
    public const string CARBON_GMTTIME = "CARBON_GMTTIME";

    private const float SpiritIntervalSeconds = spiritRecoveringTime / 1000f;

    public static TimeSystemManager Instance => World.Current.Require<TimeSystemManager>();

    /// <summary>Where the time is fetched; the game's setting unless the scene gives another.</summary>
    public string url = "";

    public ComposeManager? composeManager;
    public limitTimes LimitTimes = new();

    /// <summary>The day of the last daily-task check in this run; empty at every launch (the tasks keep their own stored day).</summary>
    public string todayT = "";

    /// <summary>Development switch: wipes the preference store at creation and leaves the manager idle.</summary>
    public bool clearData;

    /// <summary>Seconds until the next spirit point; idle at 0 or below.</summary>
    public float localtimer;

    /// <summary>Seconds until the batch composition is done; idle at 0 or below.</summary>
    public float localtimerC;

    // The video allowances keep their own day: sharing todayT with the daily tasks would let whichever
    // check saw midnight first swallow the other's reset.
    private string limitsDayT = "";

    public string SpiritGMTTime
    {
        get => world.Prefs.GetString(SPIRIT_GMTTIME);
        set => world.Prefs.SetString(SPIRIT_GMTTIME, value);
    }

    public string ComposeGMTTime
    {
        get => world.Prefs.GetString(COMPOSE_GMTTIME);
        set => world.Prefs.SetString(COMPOSE_GMTTIME, value);
    }

    public int ComposeNeedGMTTime
    {
        get => world.Prefs.GetInt(COMPOSE_NEED_GMTTIME);
        set => world.Prefs.SetInt(COMPOSE_NEED_GMTTIME, value);
    }

    public string CarbonGMTTime
    {
        get => world.Prefs.GetString(CARBON_GMTTIME);
        set => world.Prefs.SetString(CARBON_GMTTIME, value);
    }

    public bool FirstLogin
    {
        get => world.Prefs.GetInt(FIRST_LOGIN) == 0;
        set => world.Prefs.SetInt(FIRST_LOGIN, value ? 0 : 1);
    }

    private static UserDataManager Data => UserDataManager.Instance;

    protected override void Awake()
    {
        world.Register(this);
        if (string.IsNullOrEmpty(url)) url = TimeServer.Url(world);
        if (clearData) world.Prefs.DeleteAll();
    }

    protected override void OnDestroy() => world.Unregister(this);

    protected override void Start()
    {
        composeManager = world.Get<ComposeManager>();
        world.Log.Info("FirstLogin: " + FirstLogin);
        if (clearData) return;
        if (FirstLogin)
        {
            if (!Data.FoundStoredRecord)
            {
                Data.PlayerSpirit = spiritMax;
                FirstLogin = false;
                return;
            }
            // The flag is gone but the progress is not: a returning player, whose spirit must not be reset.
            world.Log.Warning($"\"{FIRST_LOGIN}\" is missing or damaged, but a save record exists; treated as a returning player.");
            FirstLogin = false;
        }
        world.Log.Info("SpiritGMTTime_" + SpiritGMTTime);
        JudgeSpiritRecovered();
        world.Log.Info("体力值：" + Data.PlayerSpirit);
        RequestFunction(FunctionType.CHECK_THE_DAILY_EVENT);
        RequestFunction(FunctionType.TRY_COMPOSE_WHEN_LOGIN);
    }

    protected override void Update()
    {
        if (clearData) return;
        float dt = world.Time.deltaTime;
        if (localtimer > 0f)
        {
            localtimer -= dt;
            if (localtimer <= 0f)
            {
                localtimer = 0f;
                if (Data.PlayerSpirit < spiritMax)
                {
                    RequestFunction(FunctionType.LOCAL_TIME_AVAILABLE_JUDGE);
                    // Restarted before the answer: a failed fetch costs one point, not the whole recovery.
                    localtimer = SpiritIntervalSeconds;
                }
            }
        }
        if (localtimerC > 0f)
        {
            localtimerC -= dt;
            if (localtimerC <= 0f)
            {
                localtimerC = 0f;
                RequestFunction(FunctionType.TRY_COMPOSE_DURING_ONLINE);
            }
        }
    }

    /// <summary>A waiting routine: fetches the server time, runs <paramref name="type"/> with it, then ends.</summary>
    public IEnumerator GetTime(FunctionType type)
    {
        bool done = false;
        Fetch(type, () => done = true);
        while (!done) yield return null;
    }

    /// <summary>Fetches the server time and runs <paramref name="type"/> with it, without a routine to wait on.</summary>
    public void RequestFunction(FunctionType type) => Fetch(type, null);

    /// <summary>Spirit has just fallen below the maximum: the recovery counts from the server's now.</summary>
    public void ChangeTheSpiritGMTTime() => RequestFunction(FunctionType.CHANGE_SPIRIT_GMT_TIME);

    public void JudgeSpiritRecovered()
    {
        if (Data.PlayerSpirit < spiritMax) RequestFunction(FunctionType.TRY_RECOVER_THE_SPIRIT);
        else world.Log.Info("体力值：" + Data.PlayerSpirit);
    }

    public static bool GMTStrParse(string text, out DateTime time) => GmtDate.TryParse(text, out time);

    private void Fetch(FunctionType type, Action? finished)
    {
        world.Log.Info("请求服务器时间");
        TimeServer.Source(world).RequestTime(url, res =>
        {
            finished?.Invoke();
            if (IsDestroyed) return;
            if (!res.isSuccess)
            {
                world.Log.Warning(res.failMessage);
                return;
            }
            Run(type, res.requestTime);
        });
    }

    private void Run(FunctionType type, DateTime now)
    {
        switch (type)
        {
            case FunctionType.CHANGE_SPIRIT_GMT_TIME:
                StartSpiritInterval(now);
                break;
            case FunctionType.LOCAL_TIME_AVAILABLE_JUDGE:
                AddOnlineSpiritPoint(now);
                break;
            case FunctionType.TRY_RECOVER_THE_SPIRIT:
                world.Log.Info("尝试恢复体力!");
                if (string.IsNullOrEmpty(SpiritGMTTime)) StartSpiritInterval(now);
                else if (TimeStampText.Read(SpiritGMTTime) == DateTime.MinValue)
                {
                    // A stamp that does not read would count as never and pay spirit for all time.
                    world.Log.Warning($"\"{SPIRIT_GMTTIME}\" holds '{SpiritGMTTime}', which is no time; recovery counts from now.");
                    StartSpiritInterval(now);
                }
                else RecoverOffline(now);
                break;
            case FunctionType.CHECK_THE_DAILY_EVENT:
                CheckDay(now);
                break;
            case FunctionType.EVENT_PROGRESS_UPDATE:
                if (CheckDay(now)) world.Get<DailyEventManager>()?.EventProgressUpdateWithOutCheck();
                break;
            case FunctionType.OPEN_EVENT_PANEL:
                CheckDay(now);
                OpenPanel(ClassicUIType.DAILY_EVENT);
                break;
            case FunctionType.SET_COMPOSE_START_TIME:
                ComposeGMTTime = TimeStampText.Format(now);
                break;
            case FunctionType.TRY_COMPOSE_DURING_ONLINE:
                FinishCompose();
                break;
            case FunctionType.TRY_COMPOSE_WHEN_LOGIN:
                ComposeAtLaunch(now);
                break;
            case FunctionType.REFRESH_ADS_VIDEO_DRAW_CARD:
                RefreshLimits(now);
                OpenPanel(ClassicUIType.DRAW_CARD);
                break;
            case FunctionType.REFRESH_ADS_VIDEO_ADD_SPIRIT:
                RefreshLimits(now);
                OpenPanel(ClassicUIType.ADD_SPIRIT);
                break;
            case FunctionType.REFRESH_ADS_VIDEO_ADD_BULLET:
                RefreshLimits(now);
                OpenPanel(ClassicUIType.ADD_BULLET);
                break;
        }
    }

    private void StartSpiritInterval(DateTime now)
    {
        SpiritGMTTime = TimeStampText.Format(now);
        localtimer = SpiritIntervalSeconds;
    }

    private void AddOnlineSpiritPoint(DateTime now)
    {
        // Spirit may have filled up another way while the time was on its way; recovery never goes past the maximum.
        int spirit = Data.PlayerSpirit;
        if (spirit < spiritMax) Data.PlayerSpirit = spirit = spirit + 1;
        SpiritGMTTime = TimeStampText.Format(now);
        if (spirit >= spiritMax) localtimer = 0f;
    }

    private void RecoverOffline(DateTime now)
    {
        var stamp = TimeStampText.Read(SpiritGMTTime);
        var plan = SpiritRecoveryPlan.From(stamp, now, spiritRecoveringTime);
        world.Log.Info("与上次记录的时间差（分钟）：" + (plan.ElapsedMilliseconds / 60000.0).ToString("0.##", CultureInfo.InvariantCulture));
        world.Log.Info("现在的服务器时间 " + TimeStampText.Format(now));
        world.Log.Info("上次的服务器时间 " + TimeStampText.Format(stamp));
        if (plan.StampInFuture)
        {
            // The stamp came from a clock that ran ahead: count from now rather than wait for it or take spirit away.
            StartSpiritInterval(now);
            return;
        }
        if (plan.Points == 0) localtimer = plan.SecondsLeft;
        else ChangeTheSpiritData(plan.Points, plan.SecondsLeft, now);
    }

    /// <summary>
    /// Adds <paramref name="spiritAdded"/> points, at most up to the maximum. Below the maximum the
    /// countdown resumes with <paramref name="timerLeft"/> seconds and the stamp moves to the start of
    /// the interval now running, on the server's clock.
    /// </summary>
    public void ChangeTheSpiritData(int spiritAdded, int timerLeft, DateTime serverTime)
    {
        int before = Data.PlayerSpirit;
        if (before >= spiritMax) return;
        int spirit = (int)Math.Min((long)before + spiritAdded, spiritMax);
        Data.PlayerSpirit = spirit;
        world.Log.Info(spirit + "_" + spiritAdded);
        if (spirit >= spiritMax) return;
        if (timerLeft <= 0) timerLeft = (int)SpiritIntervalSeconds;
        localtimer = timerLeft;
        SpiritGMTTime = TimeStampText.Format(serverTime.AddSeconds(timerLeft - SpiritIntervalSeconds));
    }

    /// <summary>
    /// True, after resetting the daily tasks, when <paramref name="now"/> falls on another day than the
    /// last check. The first check of a run asks the tasks which day their stored progress is for, so
    /// a restart on the same server day keeps it.
    /// </summary>
    private bool CheckDay(DateTime now)
    {
        string day = TimeStampText.DayKey(now);
        if (day == todayT) return false;
        todayT = day;
        var daily = world.Get<DailyEventManager>();
        return daily is null || daily.BeginDay(day);
    }

    private void RefreshLimits(DateTime now)
    {
        string day = TimeStampText.DayKey(now);
        if (day == limitsDayT) return;
        limitsDayT = day;
        LimitTimes.RefreshMax();
    }

    private void OpenPanel(ClassicUIType type) => world.Get<ClassicUIManager>()?.CreateUI(type);

    private void ComposeAtLaunch(DateTime now)
    {
        string startText = ComposeGMTTime;
        if (string.IsNullOrEmpty(startText)) return;
        world.Log.Info("尝试合成菜肴!");
        var start = TimeStampText.Read(startText);
        // A start ahead of the server (device clock ahead) counts as just started.
        long elapsed = Math.Max(0L, (long)(now - start).TotalSeconds);
        world.Log.Info("与上次记录的时间差（秒）：" + elapsed);
        world.Log.Info("现在的服务器时间 " + TimeStampText.Format(now));
        world.Log.Info("合成的开始时间 " + startText);
        int need = ComposeNeedGMTTime;
        if (elapsed < need) localtimerC = need - elapsed;
        else FinishCompose();
    }

    private void FinishCompose()
    {
        var composer = composeManager ?? world.Get<ComposeManager>();
        // Without a composer in the scene the batch stays pending rather than vanish.
        if (composer is null) return;
        composer.FinishedCompose();
        ComposeGMTTime = "";
    }
}
