using Fernvale.Demo;
using Fernvale.Engine;
using Fernvale.Game.Content;

namespace Fernvale;

/// <summary>Builds the first scene of a run: the chosen side of the game, or the runtime demo.</summary>
public static class SceneSetup
{
    public static void Open(World world, LaunchSettings settings)
    {
        if (settings.Demo)
        {
            world.Log.Info("Opening the demo scene.");
            DemoScene.Build(world);
            return;
        }
        GameContent.Register(world);
        var side = settings.Side == SideSwitcher.Zombie ? SideSwitcher.Zombie : SideSwitcher.Restaurant;
        world.Log.Info($"Opening the {side} scene.");
        SideSwitcher.Open(world, side);
    }
}
