/*
 * Starts the built game as a child process, with arguments or folder contents it must refuse or
 * work around, and judges it by exit code and standard error. Arrange turns a named case into
 * files under a temporary folder plus an argument list, which GameProcess.Run then launches
 * without a display. Two more tests check that usage and help leave the start-up compile profile
 * untouched, and that SIGTERM ends a running game cleanly. xUnit builds a new instance per case,
 * so each case has its own folder.
 */
using System.Diagnostics;
using Fernvale.Tests.Desktop;

namespace Fernvale.Tests;

/// <summary>
/// The real executable, started with what a player or a script might get wrong. Each gets one
/// clear line and an exit code, never a stack trace.
/// </summary>
public sealed class BadLaunchTests : IDisposable
{
    /// <summary>
    /// Bounds each wait on the game: a launch that hangs, for instance on opening a pipe, fails the
    /// test instead of stalling the run.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-launch-" + Guid.NewGuid().ToString("N"));

    public BadLaunchTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The constructor does not create this folder. Most cases leave that to the game; those that
    /// plant something inside create it first.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    /// <summary>Lays out what a case needs in the test folder and gives its arguments.</summary>
    private string[] Arrange(string shape)
    {
        // Serves three cases: a data folder that is a file, a parent no folder can be made under,
        // and a font with the wrong content.
        string file = Path.Combine(dir, "file");
        File.WriteAllText(file, "just some text, not a font");
        string empty = Path.Combine(dir, "empty.ttf");
        File.WriteAllBytes(empty, []);
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "# test\n10 move 5\n");
        switch (shape)
        {
            case "empty data folder name": return ["--headless", "--frames", "2", "--data-dir", ""];
            case "a file as data folder": return ["--headless", "--frames", "2", "--data-dir", file];
            case "a data folder that cannot be made": return ["--headless", "--frames", "2", "--data-dir", Path.Combine(file, "inside")];
            case "a screenshot without a window": return ["--headless", "--frames", "2", "--screenshot", Path.Combine(dir, "shot.png"), "--data-dir", Data];
            // The font cases leave out --headless although no display is set. Exit 2, not the 3 of
            // a missing display, shows that the font is checked before a window is tried.
            case "an empty font": return ["--frames", "2", "--font", empty, "--data-dir", Data];
            case "a font that is text": return ["--frames", "2", "--font", file, "--data-dir", Data];
            case "a script line without its y": return ["--headless", "--frames", "2", "--script", script, "--data-dir", Data];
            case "a font that is a pipe":
                // Opening a pipe that has no writer blocks the reader, so the game has to notice
                // the file type first. Waiting for mkfifo makes sure the pipe exists before the
                // launch.
                Process.Start("mkfifo", Path.Combine(dir, "pipe.ttf"))!.WaitForExit();
                return ["--frames", "2", "--font", Path.Combine(dir, "pipe.ttf"), "--data-dir", Data];
            case "a settings file that is a pipe":
                Directory.CreateDirectory(Data);
                Process.Start("mkfifo", Path.Combine(Data, "settings.json"))!.WaitForExit();
                return ["--headless", "--frames", "2", "--data-dir", Data];
            case "a compile profile that is a pipe":
                Directory.CreateDirectory(Data);
                Process.Start("mkfifo", Path.Combine(Data, Hosting.StartupJitProfile.FileName))!.WaitForExit();
                return ["--headless", "--frames", "2", "--data-dir", Data];
            case "a log file that is a pipe":
                Directory.CreateDirectory(Data);
                Process.Start("mkfifo", Path.Combine(Data, "fernvale.log"))!.WaitForExit();
                return ["--headless", "--frames", "2", "--data-dir", Data];
            case "a log file that cannot be opened":
                // A folder sitting at the log's path makes opening it as a file fail, whatever the
                // user's permissions.
                Directory.CreateDirectory(Path.Combine(Data, "fernvale.log"));
                return ["--headless", "--frames", "2", "--data-dir", Data];
            // A row whose name matches no case fails here rather than launching the game with
            // unrelated arguments.
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Each name must match a case label in Arrange. Exit 2 goes with refused arguments, 1 with a
    /// data folder or script that fails in use, and 0 with trouble the game reports and then plays
    /// on through.
    /// </summary>
    [Theory]
    [InlineData("empty data folder name", 2, "--data-dir: the folder name is empty")]
    [InlineData("a file as data folder", 2, "is a file, not a folder")]
    [InlineData("a data folder that cannot be made", 1, "Cannot use the data folder")]
    [InlineData("a screenshot without a window", 2, "cannot be used with --headless")]
    [InlineData("an empty font", 2, "is not a usable font: the file is empty")]
    [InlineData("a font that is text", 2, "is not a usable font: the file is not a TrueType or OpenType font")]
    [InlineData("a script line without its y", 1, "script.txt:2: 'move' is missing a y coordinate")]
    [InlineData("a font that is a pipe", 2, "is not a usable font: the file is empty or not a regular file")]
    [InlineData("a settings file that is a pipe", 0, "settings.json is empty or not a regular file")]
    [InlineData("a log file that cannot be opened", 0, "Cannot write the log file")]
    [InlineData("a log file that is a pipe", 0, "fernvale.log' was empty or not a regular file; moved it aside")]
    [InlineData("a compile profile that is a pipe", 0, "startup.jitprofile' was empty or not a regular file; moved it aside")]
    public void A_bad_launch_says_what_is_wrong_and_exits_without_a_stack_trace(string shape, int exitCode, string message)
    {
        // Windows has no mkfifo, so rows with "pipe" in their name return before Arrange and pass
        // unchecked there.
        if (OperatingSystem.IsWindows() && shape.Contains("pipe", StringComparison.Ordinal)) return;
        var run = GameProcess.Run(null, Timeout, Arrange(shape));

        Assert.True(exitCode == run.ExitCode, $"{shape}: exit {run.ExitCode}\n{run.Error}");
        Assert.Contains(message, run.Error);
        // .NET prints each stack frame as three spaces and "at ", so this catches a trace even
        // when the game handled the exception itself.
        Assert.DoesNotContain("   at ", run.Error);
        Assert.DoesNotContain("Unhandled exception", run.Error);
        Assert.False(File.Exists(Path.Combine(dir, "shot.png")));
    }

    [Fact]
    public void The_usage_text_and_the_help_leave_the_start_up_compile_profile_as_it_was()
    {
        // A normal short run has to write the profile first; if it did not, ReadAllBytes below
        // would throw.
        var made = GameProcess.Run(null, Timeout, "--headless", "--frames", "2", "--data-dir", Data);
        Assert.True(made.ExitCode == 0, made.Error);
        var profile = Path.Combine(Data, Hosting.StartupJitProfile.FileName);
        var before = File.ReadAllBytes(profile);

        // Both launches name the same data folder, so they could reach the profile. The unknown
        // option ends in usage, the other in help, hence the two exit codes accepted below.
        foreach (var args in new[] { new[] { "--data-dir", Data, "--bogus" }, new[] { "--data-dir", Data, "--help" } })
        {
            var run = GameProcess.Run(null, Timeout, args);
            Assert.True(run.ExitCode is 0 or 2, run.Error);
            Assert.Equal(before, File.ReadAllBytes(profile));
        }
    }

    [Fact]
    public void SIGTERM_saves_logs_the_stop_and_exits_zero()
    {
        if (OperatingSystem.IsWindows()) return;
        // GameProcess.Run returns only after the game has exited, but this test needs the process
        // id while it runs. Without --frames the game has no frame limit to end it before the
        // signal.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Fernvale.dll"), "--headless", "--data-dir", Data }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var game = Process.Start(psi)!;
        var started = new ManualResetEventSlim();
        // This log line is the sign that the game is up. Data is null when the stream ends, hence
        // the comparison with true.
        game.ErrorDataReceived += (_, e) => { if (e.Data?.Contains("Opening the restaurant scene", StringComparison.Ordinal) == true) started.Set(); };
        // The output is thrown away but must still be read, or a full pipe buffer could block the
        // game.
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Assert.True(started.Wait(Timeout), "the game did not start");
            Thread.Sleep(300); // a few frames, so there is progress to save
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(Timeout), "the game did not stop on SIGTERM");
        }
        finally
        {
            // A failed assertion above would otherwise leave the game running, still using the
            // folder Dispose deletes.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        game.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        string log = File.ReadAllText(Path.Combine(Data, "fernvale.log"));
        Assert.Contains("Fernvale stopped.", log);
        // The log shows an orderly stop; the preferences file shows that progress was written as
        // well.
        Assert.Contains("ZombiesConfig", File.ReadAllText(Path.Combine(Data, "prefs.json")));
    }
}
