using Fernvale.Demo;
using Fernvale.Engine;

namespace Fernvale;

/// <summary>Builds the first scene of a run.</summary>
public static class SceneSetup
{
    public static void Open(World world, LaunchSettings settings)
    {
        _ = settings;
        // The hubs of the two sides are still being built; until they are, a run opens the runtime demo.
        world.Log.Info("Opening the demo scene.");
        DemoScene.Build(world);
    }
}
