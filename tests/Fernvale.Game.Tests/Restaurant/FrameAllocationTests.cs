using Fernvale.Testing;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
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

        game.Data.MeatNum = 5000;
        game.Data.Carbon = 1000;
        game.Hub.OpenCook(null);
        game.Settle();
        var kitchen = game.Panel<ComposePanel>(ClassicUIType.COOK)!;
        kitchen.OnClickAddTen(null);
        kitchen.OnClickCookButton(null);
        game.Settle();
        Assert.True(kitchen.IsCooking);
        game.Host.Steps(120);

        // Step to just past a change of the shown second; the next 50 frames (under a second)
        // leave the countdown text alone, so a steady frame of the counting kitchen allocates nothing.
        var countdown = kitchen.transform.Find(ComposePanel.CountdownPath)!.GetComponent<Text>()!;
        string shown = countdown.text;
        while (countdown.text == shown) game.Host.Step();
        string second = countdown.text;
        // Two windows of 25 frames stay inside the second.
        long withinSecond = SteadyAllocation.LeastOver(game.Host.Steps, 25, windows: 2);
        output.WriteLine($"hub: {hub} bytes over 600 frames; counting kitchen: {withinSecond} bytes over 50 frames within one second");

        Assert.Equal(0, hub);
        Assert.Equal(second, countdown.text);
        Assert.Equal(0, withinSecond);
        game.Host.Steps(15);
        Assert.NotEqual(second, countdown.text); // and it does move on with the clock
    }
}
