using System.Numerics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Hunting;

/// <summary>The hunt inside the restaurant scene as the game builds it: the restaurant goes away for the hunt and comes back after.</summary>
public class HuntInRestaurantTests
{
    [Fact]
    public void A_hunt_hides_the_restaurant_and_its_camera_takes_no_chef_taps_and_gives_both_back_at_the_end()
    {
        using var game = new RestaurantGame();
        var scene = game.World.Get<GameSceneManager>()!.SceneControl!;
        var restaurantCamera = scene.sceneCamera!.GetComponent<Camera>()!;
        var chest = restaurantCamera.WorldToScreenPoint(scene.chefPos!.position + new Vector3(0f, 1.1f, 0f));
        var chef = new Vector2(chest.X, chest.Y);
        game.Server = RestaurantGame.T0.AddMinutes(6);

        game.Data.PlayerSpirit = 10;
        var panel = game.Ui.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!;
        panel.TryDeductTheSpirit(0);
        game.Host.Steps(2);
        var hunt = game.World.Get<HuntingGroundManager>()!;

        Assert.False(scene.gameObject.activeInHierarchy);
        var main = Camera.MainOf(game.World);
        Assert.NotNull(main);
        Assert.NotSame(restaurantCamera, main);
        Assert.True(main!.transform.IsChildOf(hunt.curHuntGround!.transform));

        // A tap where the chef stood is a touch in the hunt, not a tap on the hidden chef.
        game.Host.Tap(chef);
        game.Settle();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.CHEF));
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.FIGHTPANEL));

        hunt.DestroyGround();
        game.Settle();
        Assert.True(scene.gameObject.activeInHierarchy);
        Assert.Same(restaurantCamera, Camera.MainOf(game.World));
        Assert.Equal(GameSceneManager.snowSceneShadowDistance, RenderSettings.shadowDistance);
        Assert.Equal(ClassicUIType.MAIN, game.Ui.PeekUI()!.type);

        // Back at the hub, the chef answers again.
        game.Host.Tap(chef);
        game.Settle();
        Assert.NotNull(game.Ui.GetUIByType(ClassicUIType.CHEF));
    }
}
