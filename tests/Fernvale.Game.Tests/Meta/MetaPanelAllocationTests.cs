/*
 * Requires that an open sign-in or daily event panel allocates nothing per frame, in a wide and in
 * a tall window. The size is set before the panel opens, and 120 frames pass before measuring, so
 * the work of opening is not counted.
 */
using Fernvale.Testing;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Restaurant;
using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Meta;

public class MetaPanelAllocationTests
{
    private readonly ITestOutputHelper output;

    public MetaPanelAllocationTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(ClassicUIType.SIGN_IN, 1280, 720)]
    [InlineData(ClassicUIType.SIGN_IN, 600, 1000)] // scaled to fit
    [InlineData(ClassicUIType.DAILY_EVENT, 1280, 720)]
    [InlineData(ClassicUIType.DAILY_EVENT, 600, 1000)]
    public void An_open_panel_allocates_nothing_per_frame(ClassicUIType type, int width, int height)
    {
        using var game = new RestaurantGame();
        game.World.Screen.SetSize(width, height);
        // Covers the two types in the cases above. Another type would open the event panel here
        // and fail at the lookup below.
        if (type == ClassicUIType.SIGN_IN) game.Hub.SignIn(null);
        else game.Hub.Event(null);
        game.Settle();
        Assert.NotNull(game.Ui.GetUIByType(type));
        game.Host.Steps(120); // the pop-in ends, the server's day has arrived, texts are built

        // 600 frames in three windows; the quietest counts.
        long allocated = SteadyAllocation.LeastOver(game.Host.Steps, 200);
        output.WriteLine($"open {type} at {width}x{height}: {allocated} bytes over 600 frames");

        Assert.Equal(0, allocated);
    }
}
