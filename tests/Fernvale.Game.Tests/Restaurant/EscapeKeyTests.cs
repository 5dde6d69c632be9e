/*
 * Sends the Escape key through the input queue and checks what it closes, depending on the panel
 * on top of the UI stack. An ordinary panel closes, the exchange goes back page by page, a hunt
 * pauses or resumes, and the hub and the hunt's account stay put.
 */
using Fernvale.Engine.Input;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class EscapeKeyTests
{
    /// <summary>
    /// Holds the key down for one frame so that the game sees the press, then releases it, so that
    /// the next call counts as a new press. The settle lets the panel changes finish before the
    /// caller looks.
    /// </summary>
    private static void Escape(RestaurantGame game)
    {
        game.World.InputQueue.KeyDown(KeyCode.Escape);
        game.Host.Step();
        game.World.InputQueue.KeyUp(KeyCode.Escape);
        game.Settle();
    }

    [Fact]
    public void Escape_closes_the_top_panel_as_its_close_button_does_and_leaves_the_hub_alone()
    {
        using var game = new RestaurantGame();
        game.Ui.CreateUI(ClassicUIType.CHEF);
        game.Settle();
        Escape(game);
        Assert.Equal(ClassicUIType.MAIN, game.Ui.PeekUI()!.type);
        Escape(game);
        Assert.Equal(ClassicUIType.MAIN, game.Ui.PeekUI()!.type);

        // The exchange's pages close one at a time, top first, then the panel slides out.
        game.Data.Dishes = 500;
        game.Hub.Exchange(null);
        game.Settle();
        var exchange = game.Panel<ExchangePanel>(ClassicUIType.EXCHANGE)!;
        game.TapUi(exchange.transform.Find(ExchangePanel.ListPath)!.GetChild(0).gameObject);
        exchange.OnClickEnterEmail(null);
        Escape(game);
        Assert.False(exchange.IsEmailPageOpen);
        Assert.True(exchange.IsCardPageOpen);
        Escape(game);
        Assert.False(exchange.IsCardPageOpen);
        Escape(game);
        // The exchange panel stays on the stack while it slides out, so the hub is on top only
        // after the animation has run.
        game.Host.RunFor(1.5f);
        Assert.Equal(ClassicUIType.MAIN, game.Ui.PeekUI()!.type);
    }

    [Fact]
    public void Escape_pauses_a_hunt_until_resumed_and_leaving_ends_it_with_its_account()
    {
        using var game = new RestaurantGame();
        game.Data.HaveGuide = true;
        game.Ui.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!.TryDeductTheSpirit(0);
        game.Settle();
        var hunt = game.World.Get<HuntingGroundManager>()!;
        game.Host.RunFor(1f);

        Escape(game);
        // Read once the pause has taken hold, so the clock must still match exactly after two more
        // seconds.
        float paused = hunt.timeLeft;
        game.Host.RunFor(2f);
        Assert.Equal(paused, hunt.timeLeft);
        Assert.Equal(0f, game.World.Time.timeScale);
        Escape(game);
        game.Host.RunFor(1f);
        Assert.True(hunt.timeLeft < paused);
        Assert.Equal(1f, game.World.Time.timeScale);

        // Pauses once more, because the second Escape resumed the hunt and leaving is done from
        // the pause screen, found beneath the top panel.
        Escape(game);
        var pause = game.Ui.PeekUI()!.obj.transform.Find(HuntPause.ObjectName)!.gameObject.GetComponent<HuntPause>()!;
        pause.Leave();
        game.Settle();
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.CALC_PANEL));
        Escape(game); // the account ends itself, Escape does nothing there
        Assert.Equal(ClassicUIType.CALC_PANEL, game.Ui.PeekUI()!.type);
    }
}
