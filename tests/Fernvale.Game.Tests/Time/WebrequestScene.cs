using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Game.Time;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Time;

/// <summary>A world holding one <see cref="TimeWebrequest"/> that asks a real server on loopback.</summary>
internal sealed class WebrequestScene : IDisposable
{
    public WebrequestScene(string url, TimeZoneInfo zone)
    {
        Test = new TestHost(utcNow: new DateTime(2030, 6, 1, 12, 0, 0), zone: zone,
            configure: w => w.Register(new GameOptions { TimeServerUrl = url }));
        Request = new GameObject("TimeWebrequest").AddComponent<TimeWebrequest>();
        MainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public TimeWebrequest Request { get; }
    public MemoryLogSink Log => Test.Log;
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

    public void Dispose() => Test.Dispose();
}
