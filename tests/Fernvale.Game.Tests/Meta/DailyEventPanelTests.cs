/*
 * Opens the daily event panel through the timed function that the game requests, then closes it
 * with a tap on its own button. WithPanels launches a game whose world has the content and a panel
 * stack, and the test follows one panel entry from its pop-in to its destruction.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Time;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Meta;

public class DailyEventPanelTests
{
    private static TimedGame WithPanels()
    {
        var game = new TimedGame();
        // The content and the panel stack go in before the scene, so that they are there when its
        // objects start.
        game.Launch(beforeScene: world =>
        {
            GameContent.Register(world);
            var canvas = new GameObject("Canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var layer = new GameObject("PanelRoot", canvas.transform, ui: true);
            ((RectTransform)layer.transform).Stretch();
            layer.AddComponent<ClassicUIManager>();
        });
        return game;
    }

    [Fact]
    public void The_timed_opening_makes_todays_tasks_pops_the_panel_in_and_its_close_button_pops_it()
    {
        using var game = WithPanels();
        var ui = game.World.Get<ClassicUIManager>()!;

        game.Manager.RequestFunction(FunctionType.OPEN_EVENT_PANEL);
        game.Host.Steps(2);

        var entry = ui.GetUIByType(ClassicUIType.DAILY_EVENT);
        Assert.NotNull(entry);
        Assert.Equal(5, game.Daily.contents.Count);
        var container = entry!.obj.transform.Find(DailyEventPanel.ContainerPath)!;
        // The container is caught while still growing; half a second later it must have reached
        // full size, which also settles the button's place for the tap.
        Assert.True(container.localScale.X < 1f);
        game.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, container.localScale);

        var close = (RectTransform)entry.obj.transform.Find(DailyEventPanelTemplate.CloseButtonPath)!;
        var onScreen = RectTransformUtility.GetScreenRect(close);
        Assert.True(onScreen.xMax <= TimedGame.ScreenWidth, $"close button {onScreen} leaves the {TimedGame.ScreenWidth}-wide screen");
        game.Host.Tap(onScreen.center);
        game.Host.Step();

        Assert.Null(ui.GetUIByType(ClassicUIType.DAILY_EVENT));
        Assert.True(entry.obj.IsDestroyed);
    }
}
