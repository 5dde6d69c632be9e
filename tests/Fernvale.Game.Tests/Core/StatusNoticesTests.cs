/*
 * Follows the on-screen notice strip through one session in which saving and the time server fail
 * and recover in turn. The store's problem text and the fake server's Offline flag are the two
 * inputs; the strip's visibility, text and height are the outputs. After each change the host is
 * stepped so the notices can catch up before they are read. The stages build on one another, so
 * their order matters.
 */
using Fernvale.Engine;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Time;
using Fernvale.Game.Time;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Core;

public class StatusNoticesTests
{
    /// <summary>
    /// Still stores values in memory as usual; only the reported problem is under the test's
    /// control, with null meaning that saving works.
    /// </summary>
    private sealed class FailingStore : MemoryPreferenceStore
    {
        public string? Problem { get; set; }
        public override string? SaveProblem => Problem;
    }

    [Fact]
    public void The_strip_tells_of_unsaved_progress_and_an_unreachable_clock_and_goes_when_both_are_mended()
    {
        var store = new FailingStore();
        using var test = new TestHost(store, configure: w =>
        {
            w.Register(new GameOptions());
            GameContent.Register(w);
        });
        var world = test.World;
        var host = test.Host;
        var server = new FakeTimeSource(world) { ServerUtc = new DateTime(2024, 5, 20, 9, 0, 0, DateTimeKind.Utc) };
        var guard = TimeServer.Guard(world);
        world.Register<ITimeSource>(server);
        var canvas = StatusNoticeBar.Build(world);
        var notices = canvas.GetComponent<StatusNotices>()!;
        // An inactive strip counts as empty text, whatever its label may still hold.
        string Shown() => notices.strip!.activeSelf ? notices.label!.text : "";
        float Height() => ((RectTransform)notices.strip!.transform).sizeDelta.Y;
        // The answer itself is ignored, since what matters is how the request leaves the guard.
        // The steps give the reply and then the strip time to arrive.
        void Ask(bool online)
        {
            server.Offline = !online;
            guard.RequestTime("", _ => { });
            host.Steps(40);
        }

        host.Steps(40);
        Assert.Equal("", Shown());

        store.Problem = "disk full";
        host.Steps(40);
        Assert.Equal(StatusNotices.CannotSave, Shown());
        float oneLine = Height();

        Ask(online: false);
        Assert.Equal(StatusNotices.CannotSave + "\n" + StatusNotices.ClockUnreachable, Shown());
        // Both notices show at once, one per line, and the strip must grow with them; otherwise
        // the second line would fall outside it.
        Assert.True(Height() > oneLine * 1.5f, $"two lines in a strip {Height()} high, one line in {oneLine}");

        store.Problem = null;
        host.Steps(40);
        Assert.Equal(StatusNotices.ClockUnreachable, Shown());
        // The height returns to exactly the one-line value, so the strip shrinks again when a
        // notice goes.
        Assert.Equal(oneLine, Height());

        Ask(online: true);
        Assert.Equal("", Shown());

        // A server that is there but behind the time it gave before is not called unreachable.
        server.ServerUtc = server.ServerUtc!.Value.AddHours(-1);
        Ask(online: true);
        Assert.Equal(StatusNotices.ClockWentBack, Shown());
    }
}
