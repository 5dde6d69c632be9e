using Fernvale.Engine;

namespace Fernvale;

/// <summary>Builds the first scene of a run.</summary>
public static class SceneSetup
{
    public static void Open(World world, LaunchSettings settings)
    {
        world.Log.Info($"Opening {(settings.Side ?? "demo")} scene.");
    }
}
