using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

/// <summary>A world holding one <see cref="TimeWebrequest"/> that asks a real server on loopback.</summary>
internal sealed class WebrequestScene : IDisposable
{
    public WebrequestScene(string url, TimeZoneInfo zone)
    {
        World = new World(clock: new ManualClock(new DateTime(2030, 6, 1, 12, 0, 0)), timeZone: zone);
        World.Register(new GameOptions { TimeServerUrl = url });
        World.Log.AddSink(Log);
        Host = new HeadlessHost(World);
        Request = new GameObject("TimeWebrequest").AddComponent<TimeWebrequest>();
        MainThread = Environment.CurrentManagedThreadId;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public TimeWebrequest Request { get; }
    public MemoryLogSink Log { get; } = new();
    public int MainThread { get; }

    /// <summary>Starts a request; the returned list collects every callback it gets.</summary>
    public List<TimeWebrequestRes> Ask()
    {
        var answers = new List<TimeWebrequestRes>();
        Request.RequestTime(res =>
        {
            Assert.Equal(MainThread, Environment.CurrentManagedThreadId);
            answers.Add(res);
        });
        return answers;
    }

    /// <summary>Runs frames while the HTTP work goes on elsewhere, giving up after about ten seconds.</summary>
    public bool RunUntil(Func<bool> done) => Host.RunUntil(() =>
    {
        if (done()) return true;
        Thread.Sleep(2);
        return false;
    }, 5000);

    public TimeWebrequestRes AskAndWait()
    {
        var answers = Ask();
        Assert.Empty(answers); // never answered inside the call
        Assert.True(RunUntil(() => answers.Count > 0), "no answer arrived");
        Host.Steps(3);
        return Assert.Single(answers);
    }

    public void Dispose() => Host.Dispose();
}
