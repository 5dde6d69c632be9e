using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>Finds the time-server address and the time source a world uses.</summary>
internal static class TimeServer
{
    public static string Url(World world) => (world.Get<GameOptions>() ?? new GameOptions()).TimeServerUrl;

    /// <summary>
    /// The world's source (one registered by the host or a test, else the web server) behind the
    /// guard that keeps server time from running backwards.
    /// </summary>
    public static ITimeSource Source(World world) => Guard(world);

    public static ServerClockGuard Guard(World world)
        => world.Single(() => new ServerClockGuard(world));
}
