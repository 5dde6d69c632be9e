/*
 * Makes a round trip between the restaurant and zombie scenes by tapping the switch control each
 * one shows, checking after each tap that the left side's UI manager is gone and the other side is
 * built.
 */
using Fernvale.Engine;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class SideSwitchTests
{
    [Fact]
    public void The_hub_switches_to_the_zombie_side_and_its_control_switches_back()
    {
        using var game = new RestaurantGame();
        // Held before the switch, since game.Hub looks the panel up through the manager the switch
        // removes.
        var oldHub = game.Hub;

        game.TapUi(oldHub.transform.Find(MainPanelTemplate.SwitchSideName)!.gameObject);
        game.Settle();

        Assert.True(oldHub.gameObject.IsDestroyed);
        Assert.Null(game.World.Get<ClassicUIManager>());
        Assert.Null(game.World.Get<AssistantManager>());
        Assert.NotNull(game.World.Get<UIManager>());
        Assert.Null(GameObject.Find(RestaurantScene.SceneRootName));
        var back = GameObject.Find(ZombieScene.UIRootName + "/" + ZombieScene.MainLayerName + "/" + UIType.MAINUI + "/" + SideSwitcher.BackButtonName)!;

        game.Data.MeatNum = 5; // no listener of the old scene may answer
        game.TapUi(back);
        game.Settle();

        Assert.Null(game.World.Get<UIManager>());
        Assert.NotNull(GameObject.Find(RestaurantScene.SceneRootName));
        Assert.Equal(ClassicUIType.MAIN, game.Ui.PeekUI()!.type);
        Assert.Equal(1, game.Ui.Count);
        // The rebuilt hub shows the 5 set on the zombie side, so user data outlives the scene
        // change.
        Assert.Equal("5", game.TextAt(game.Hub.gameObject, "Meat/Text"));
        Assert.NotNull(game.World.Get<GameSceneManager>()!.SceneControl!.curAssistantModel);
    }
}
