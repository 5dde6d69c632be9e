using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// The X display the desktop tests draw on: the one in DISPLAY, or an Xvfb of our own when
/// there is none and Xvfb is installed. Null when neither exists.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Name = existing; return; }
        if (!OperatingSystem.IsLinux() || FindOnPath("Xvfb") is not string exe) return;
        // -displayfd lets Xvfb pick a free display itself (stale locks included) and tell us which.
        var p = Process.Start(new ProcessStartInfo(exe, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (p is null) return;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            Stop(p);
            return;
        }
        xvfb = p;
        Name = $":{number}";
    }

    /// <summary>The display to use, or null when no display can be had on this machine.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (xvfb is not null) Stop(xvfb);
    }

    /// <summary>A polite stop, so Xvfb removes its lock and socket; a hard kill only if it lingers.</summary>
    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) _ = kill(p.Id, 15);
            if (!p.WaitForExit(3000)) p.Kill();
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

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
