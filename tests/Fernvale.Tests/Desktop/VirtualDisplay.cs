using System.Diagnostics;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// The X display the desktop tests draw on: the one in DISPLAY, or an Xvfb of our own when
/// there is none and Xvfb is installed. Null when neither exists.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;
    private readonly int number;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Name = existing; return; }
        if (!OperatingSystem.IsLinux() || FindOnPath("Xvfb") is not string exe) return;
        for (int n = 140; n < 160 && Name is null; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var p = Process.Start(new ProcessStartInfo(exe, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (p is null) continue;
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited; i++) Thread.Sleep(100);
            if (p.HasExited) continue;
            xvfb = p;
            number = n;
            Name = $":{n}";
        }
    }

    /// <summary>The display to use, or null when no display can be had on this machine.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (xvfb is null) return;
        try { xvfb.Kill(); xvfb.WaitForExit(2000); }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        // A killed Xvfb leaves its lock and socket behind; left there, each run would use up one
        // of the display numbers until none is free.
        try
        {
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
