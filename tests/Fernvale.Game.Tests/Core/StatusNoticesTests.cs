using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Time;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Core;

public class StatusNoticesTests
{
    private sealed class FailingStore : MemoryPreferenceStore
    {
        public string? Problem { get; set; }
        public override string? SaveProblem => Problem;
    }

    [Fact]
    public void The_strip_tells_of_unsaved_progress_and_an_unreachable_clock_and_goes_when_both_are_mended()
    {
        var store = new FailingStore();
        var world = new World(store);
        using var host = new HeadlessHost(world);
        world.Register(new GameOptions());
        var server = new FakeTimeSource(world) { ServerUtc = new DateTime(2024, 5, 20, 9, 0, 0, DateTimeKind.Utc) };
        var guard = TimeServer.Guard(world);
        world.Register<ITimeSource>(server);
        GameContent.Register(world);
        var canvas = StatusNoticeBar.Build(world);
        var notices = canvas.GetComponent<StatusNotices>()!;
        string Shown() => notices.strip!.activeSelf ? notices.label!.text : "";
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

        Ask(online: false);
        Assert.Equal(StatusNotices.CannotSave + "\n" + StatusNotices.ClockUnreachable, Shown());

        store.Problem = null;
        host.Steps(40);
        Assert.Equal(StatusNotices.ClockUnreachable, Shown());

        Ask(online: true);
        Assert.Equal("", Shown());
    }
}
