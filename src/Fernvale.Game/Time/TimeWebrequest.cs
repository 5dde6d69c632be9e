using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>
/// The server clock for callers that act on one time: <see cref="RequestTime"/> answers on the main
/// loop with the server's time in the device's zone, or with a failure on which nothing may happen.
/// </summary>
public sealed class TimeWebrequest : MonoBehaviour
{
    public static TimeWebrequest Instance => World.Current.Require<TimeWebrequest>();

    /// <summary>The time-server address; the game's setting unless the scene gives another.</summary>
    public string url = "";

    protected override void Awake()
    {
        world.Register(this);
        if (string.IsNullOrEmpty(url)) url = TimeServer.Url(world);
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>Starts one request and returns at once; <paramref name="cb"/> runs once, later, on the main loop.</summary>
    public void RequestTime(Action<TimeWebrequestRes> cb)
    {
        var log = world.Log;
        TimeServer.Source(world).RequestTime(url, res =>
        {
            // A network that is down is an everyday condition, not a fault of the game.
            if (res.isSuccess) log.Info("请求时间成功：" + TimeStampText.Format(res.requestTime));
            else log.Warning("请求时间失败：" + res.failMessage);
            cb(res);
        });
    }

    /// <summary>Reads an HTTP Date header (RFC 1123, English names) as a UTC time; the zero date-time when it does not parse.</summary>
    public bool GMTStrParse(string text, out DateTime time) => GmtDate.TryParse(text, out time);
}
