using Fernvale.Demo;
using Fernvale.Engine;
using Fernvale.Game.Content;

namespace Fernvale;

/// <summary>Builds the first scene of a run.</summary>
public static class SceneSetup
{
    public static void Open(World world, LaunchSettings settings)
    {
        if (settings.Side is null)
        {
            // The hubs of the two sides are still being built; until they are, a plain run opens the runtime demo.
            world.Log.Info("Opening the demo scene (use --side restaurant or --side zombie for the game's scenes).");
            DemoScene.Build(world);
            return;
        }
        GameContent.Register(world);
        world.Log.Info($"Opening the {settings.Side} scene.");
        if (settings.Side == "zombie") ZombieScene.Build(world);
        else RestaurantScene.Build(world);
    }
}
