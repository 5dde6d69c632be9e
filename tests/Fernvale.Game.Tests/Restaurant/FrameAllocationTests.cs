using Fernvale.Testing;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Tests.Core;
using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Restaurant;

public class FrameAllocationTests
{
    private readonly ITestOutputHelper output;

    public FrameAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_hub_and_a_counting_down_kitchen_allocate_nothing_per_frame()
    {
        using var game = new RestaurantGame();
        game.Host.Steps(120); // tweens finish, first texts are built, caches warm
        // 600 frames in three windows; the quietest counts.
        long hub = SteadyAllocation.LeastOver(game.Host.Steps, 200);

        var kitchen = CookTen(game);
        game.Host.Steps(120);

        // Step to just past a change of the shown second; the next 50 frames (under a second)
        // leave the countdown text alone, so a steady frame of the counting kitchen allocates nothing.
        var countdown = kitchen.transform.Find(ComposePanel.CountdownPath)!.GetComponent<Text>()!;
        // Copied: the countdown rewrites its one string in place each second.
        string shown = new(countdown.text.AsSpan());
        while (countdown.text == shown) game.Host.Step();
        string second = new(countdown.text.AsSpan());
        // Two windows of 25 frames stay inside the second.
        long withinSecond = SteadyAllocation.LeastOver(game.Host.Steps, 25, windows: 2);
        output.WriteLine($"hub: {hub} bytes over 600 frames; counting kitchen: {withinSecond} bytes over 50 frames within one second");

        Assert.Equal(0, hub);
        Assert.Equal(second, countdown.text);
        Assert.Equal(0, withinSecond);
        game.Host.Steps(15);
        Assert.NotEqual(second, countdown.text); // and it does move on with the clock
    }

    [Fact]
    public void The_counting_kitchen_drawn_through_its_changing_seconds_allocates_nothing()
    {
        using var game = new RestaurantGame();
        var frames = new DrawnFrames(game.Host);
        frames.Steps(120);
        var kitchen = CookTen(game);
        frames.Steps(120);
        var countdown = kitchen.transform.Find(ComposePanel.CountdownPath)!.GetComponent<Text>()!;
        string before = new(countdown.text.AsSpan());

        // 600 frames in three windows, each through three or four new seconds; the quietest counts.
        long bytes = SteadyAllocation.LeastOver(frames.Steps, 200);
        output.WriteLine($"counting kitchen, drawn: {bytes} bytes over 200 frames");

        Assert.NotEqual(before, countdown.text);
        Assert.Equal(0, bytes);
    }

    /// <summary>Opens the kitchen from the hub and starts ten dishes cooking.</summary>
    private static ComposePanel CookTen(RestaurantGame game)
    {
        game.Data.MeatNum = 5000;
        game.Data.Carbon = 1000;
        game.Hub.OpenCook(null);
        game.Settle();
        var kitchen = game.Panel<ComposePanel>(ClassicUIType.COOK)!;
        kitchen.OnClickAddTen(null);
        kitchen.OnClickCookButton(null);
        game.Settle();
        Assert.True(kitchen.IsCooking);
        return kitchen;
    }
}
