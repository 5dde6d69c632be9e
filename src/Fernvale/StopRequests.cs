using System.Runtime.InteropServices;
using Fernvale.Engine;
using Fernvale.Engine.MonoGame;

namespace Fernvale;

/// <summary>
/// Turns Ctrl+C and SIGTERM into an orderly stop: a headless run sees its token cancelled, a window
/// is asked to close from its own frame loop. Either way the launcher's normal exit saves and logs.
/// </summary>
internal sealed class StopRequests : IDisposable
{
    private readonly World world;
    private readonly CancellationTokenSource cancel;
    private readonly PosixSignalRegistration? terminate;
    private readonly ConsoleCancelEventHandler interrupt;

    public StopRequests(World world, CancellationTokenSource cancel)
    {
        this.world = world;
        this.cancel = cancel;
        interrupt = (_, e) =>
        {
            e.Cancel = true;
            Stop("interrupt");
        };
        Console.CancelKeyPress += interrupt;
        try
        {
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                Stop("SIGTERM");
            });
        }
        catch (PlatformNotSupportedException)
        {
            terminate = null;
        }
    }

    private void Stop(string why)
    {
        if (cancel.IsCancellationRequested) return;
        world.Log.Info($"Stop requested ({why}); saving and closing.");
        cancel.Cancel();
        // The window belongs to the main loop; the request is carried there.
        world.Post(() => world.Get<DesktopHost>()?.RequestExit());
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= interrupt;
        terminate?.Dispose();
    }
}
