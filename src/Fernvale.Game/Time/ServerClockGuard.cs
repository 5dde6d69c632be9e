using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>
/// Stands between the game and its time source. Server time only moves forward: an answer earlier
/// than the last server time the game kept (beyond a small tolerance for servers whose clocks
/// differ by a few seconds) is turned into a failure, so a misbehaving server cannot move a stamp
/// back and have the next good answer pay the difference out again. An answer within the tolerance
/// is read as the last time, so no stamp moves back even by those seconds.
/// </summary>
/// <remarks>It also remembers whether the last request failed, for the notice that the clock cannot be reached.</remarks>
public sealed class ServerClockGuard : ITimeSource
{
    /// <summary>The preference key of the latest server time seen, in UTC, as a stamp text.</summary>
    public const string LAST_SERVER_TIME = "LAST_SERVER_TIME";

    public static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(2);

    /// <summary>How far a kept time may run ahead of this machine's clock before it is taken for a bogus answer.</summary>
    public static readonly TimeSpan FarAhead = TimeSpan.FromDays(1);

    private readonly World world;
    private readonly ITimeSource? inner;

    /// <param name="inner">the source asked; when null, the one registered in the world at each request (else the web server)</param>
    public ServerClockGuard(World world, ITimeSource? inner = null)
    {
        this.world = world;
        this.inner = inner;
    }

    /// <summary>True from a failed request until the next one that succeeds.</summary>
    public bool Unreachable { get; private set; }

    /// <summary>True when the last request failed because the server's time was behind the one kept.</summary>
    public bool WentBack { get; private set; }

    /// <summary>Why the last request failed; empty while the server answers.</summary>
    public string LastFailure { get; private set; } = "";

    public void RequestTime(string url, Action<TimeWebrequestRes> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var source = inner ?? world.Single<ITimeSource>(() => new HttpTimeSource(world));
        source.RequestTime(url, res => callback(Check(res)));
    }

    private TimeWebrequestRes Check(TimeWebrequestRes res)
    {
        if (!res.isSuccess)
        {
            Note(res);
            return res;
        }
        var zone = world.TimeZone;
        DateTime utc = res.requestUtc ?? TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(res.requestTime, DateTimeKind.Unspecified), zone);
        var prefs = world.Prefs;
        DateTime last = TimeStampText.Read(prefs.GetString(LAST_SERVER_TIME));
        if (last != DateTime.MinValue)
        {
            last = DateTime.SpecifyKind(last, DateTimeKind.Utc);
            if (utc < last - Tolerance && KeptTimeWasBogus(last, utc))
            {
                world.Log.Warning($"The last server time kept, {GmtDate.Format(last)}, lies far ahead of both this machine's clock and the server's {GmtDate.Format(utc)}; "
                    + "it came from a wrong answer and is replaced.");
            }
            else if (utc < last - Tolerance)
            {
                var failed = TimeWebrequestRes.Failure(
                    $"The time server says {GmtDate.Format(utc)}, earlier than the {GmtDate.Format(last)} it said before; the answer is not used.");
                Note(failed);
                WentBack = true;
                return failed;
            }
            else if (utc < last)
            {
                Note(res);
                return TimeWebrequestRes.Success(GmtDate.ToDevice(last, zone), last);
            }
        }
        prefs.SetString(LAST_SERVER_TIME, TimeStampText.Format(utc));
        Note(res);
        return res;
    }

    // One wrong answer far in the future must not stop the clock until that date comes. It is
    // undone only when this machine's clock agrees with the new answer: an answer far in the past
    // (the fault this guard is for) never agrees with a clock that is right.
    private bool KeptTimeWasBogus(DateTime last, DateTime utc)
    {
        var device = world.Clock.UtcNow;
        return last - device > FarAhead && (utc - device).Duration() < FarAhead;
    }

    private void Note(TimeWebrequestRes res)
    {
        Unreachable = !res.isSuccess;
        WentBack = false;
        LastFailure = res.isSuccess ? "" : res.failMessage;
    }
}
