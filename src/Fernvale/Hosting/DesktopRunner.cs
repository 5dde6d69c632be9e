using Fernvale.Engine;
using Fernvale.Scripting;

namespace Fernvale.Hosting;

/// <summary>Runs the game in a desktop window.</summary>
public static class DesktopRunner
{
    public static int Run(World world, LaunchSettings settings, InputScript? script)
    {
        _ = script;
        _ = settings;
        world.Log.Error("The desktop window is not available in this build; use --headless.");
        return 1;
    }
}
