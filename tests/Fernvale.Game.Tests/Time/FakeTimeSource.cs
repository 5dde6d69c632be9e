using Fernvale.Engine;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

/// <summary>
/// A time server in memory. With <see cref="ServerUtc"/> set it answers every request on the next
/// frame, converted to the device zone as the web source does; with it null, requests wait until the
/// test answers them one by one, in any order.
/// </summary>
internal sealed class FakeTimeSource : ITimeSource
{
    private readonly World world;
    private readonly List<Action<TimeWebrequestRes>> waiting = new();

    public FakeTimeSource(World world) => this.world = world;

    public DateTime? ServerUtc { get; set; }
    public bool Offline { get; set; }
    public int Requests { get; private set; }
    public int Waiting => waiting.Count;

    public void RequestTime(string url, Action<TimeWebrequestRes> callback)
    {
        Requests++;
        if (Offline) world.Post(() => callback(TimeWebrequestRes.Failure("offline")));
        else if (ServerUtc is DateTime utc) world.Post(() => callback(Answer(utc)));
        else waiting.Add(callback);
    }

    /// <summary>Answers the <paramref name="index"/>-th waiting request with <paramref name="utc"/> (null: a failure).</summary>
    public void Answer(int index, DateTime? utc)
    {
        var callback = waiting[index];
        waiting.RemoveAt(index);
        var res = utc is DateTime t ? Answer(t) : TimeWebrequestRes.Failure("offline");
        world.Post(() => callback(res));
    }

    private TimeWebrequestRes Answer(DateTime utc) =>
        TimeWebrequestRes.Success(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), world.TimeZone));
}
