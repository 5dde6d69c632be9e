/*
 * Checks how the command line and the settings file are understood, all inside the test process.
 * Some tests inspect the result of CommandLine.Parse, others call Program.Main through RunMain and
 * read the captured console text, and the settings tests write JSON to a temporary folder and read
 * it back through SettingsFile. The last test plays three headless frames per scene and reads the
 * log. Console output is shared by the whole process, so RunMain must put back the writers it
 * replaces.
 */
namespace Fernvale.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row is one whole command line. Together they cover unknown options, malformed or
    /// missing values, a repeated option and options that exclude each other. In "--data-dir
    /// --frames 1" the next option must not be swallowed as the folder name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--side", "moon")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--log-level", "loud")]
    [InlineData("--size", "10x10")]
    [InlineData("--time-server", "file:///etc/passwd")]
    [InlineData("--demo", "--side", "zombie")]
    [InlineData("--font", "/no/such/font.ttf")]
    [InlineData("--time-server", "https://a.example/", "--local-time-server")]
    [InlineData("--side", "zombie", "--side", "restaurant")]
    [InlineData("--frames")]
    [InlineData("--data-dir", "--frames", "1")]
    [InlineData("--headless", "maybe")]
    [InlineData("--frames", "-1")]
    [InlineData("--data-dir", "")]
    public void Bad_arguments_print_usage_and_exit_with_two(params string[] args)
    {
        RunMain(args, out int code, out string errors);
        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.Contains("--data-dir", errors); // the usage followed the error
    }

    /// <summary>
    /// All rows must give the same settings. The last two put the switch after and before --side,
    /// showing that "false" is taken as the switch's own value and does not disturb its neighbour.
    /// </summary>
    [Theory]
    [InlineData("--side=zombie")]
    [InlineData("--side:zombie")]
    [InlineData("--side", "zombie", "--headless", "false")]
    [InlineData("--headless=false", "--side", "zombie")]
    public void Values_may_follow_a_space_an_equals_sign_or_a_colon_and_a_switch_may_say_false(params string[] args)
    {
        var line = CommandLine.Parse(args);
        Assert.Empty(line.Errors);
        Assert.Equal("zombie", line.Settings.Side);
        Assert.False(line.Settings.Headless);
    }

    [Fact]
    public void Settings_come_from_the_options()
    {
        // The seed of -7 shows that a value may begin with a minus sign, while --frames refuses -1
        // in the test above.
        var line = CommandLine.Parse(new[] { "--data-dir", "d", "--side", "zombie", "--frames", "5", "--screenshot", "x.png", "--size", "800x600", "--log-level", "debug", "--seed", "-7", "--debug-keys" });
        Assert.Empty(line.Errors);
        var s = line.Settings;
        // A relative folder is made absolute against the current directory, whereas the screenshot
        // path stays as typed.
        Assert.Equal(Path.GetFullPath("d"), s.DataDirectory);
        Assert.Equal("zombie", s.Side);
        Assert.Equal(5, s.Frames);
        Assert.Equal("x.png", s.Screenshot);
        Assert.Equal((800, 600), (s.Width, s.Height));
        Assert.Equal(Fernvale.Engine.Logging.LogLevel.Debug, s.LogLevel);
        Assert.Equal(-7, s.Seed);
        Assert.True(s.DebugKeys);
        Assert.False(s.Headless);
        // An empty command line must give the defaults. Two separate objects are compared, so
        // LaunchSettings has to keep equality by value.
        Assert.Equal(new LaunchSettings(), CommandLine.Parse(Array.Empty<string>()).Settings);
    }

    /// <summary>
    /// The last row pairs an unknown option with a request for help: help wins, and the exit code
    /// is 0 instead of 2.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus", "-?")]
    public void Help_prints_every_option_and_exits_zero(params string[] args)
    {
        var output = RunMain(args, out int code, out _);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir <DIR>", "--side <restaurant|zombie>", "--frames <N>", "--headless", "--size <WxH>", "--trace-startup", "--version" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_build_version()
    {
        var output = RunMain(new[] { "--version" }, out int code, out _);
        Assert.Equal(0, code);
        Assert.Equal(CommandLine.Version, output.Trim());
        // Only the start is fixed, as digits, a dot and digits, so a longer version or a suffix
        // also passes.
        Assert.Matches(@"^\d+\.\d+", output);
    }

    /// <summary>
    /// Runs Main in this process and returns its standard output, with standard error and the exit
    /// code as out parameters. The finally block restores the console even if Main throws, so later
    /// tests do not write into these buffers.
    /// </summary>
    private static string RunMain(string[] args, out int code, out string errors)
    {
        var output = new StringWriter();
        var err = new StringWriter();
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(err);
        try
        {
            code = Program.Main(args);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        errors = err.ToString();
        return output.ToString();
    }

    /// <summary>
    /// A null address means the file supplied none. Broken JSON and a non-web scheme must each be
    /// logged, but "[]" is valid JSON that simply names no server, so it passes silently.
    /// </summary>
    [Theory]
    [InlineData("{\"timeServer\": \"https://time.example/\"}", "https://time.example/", null)]
    [InlineData("{\"timeServer\": \"javascript:alert(1)\"}", null, "not an http or https address")]
    [InlineData("{\"timeServer\": ", null, "could not be read")]
    [InlineData("[]", null, null)]
    public void The_settings_file_may_name_the_time_server(string json, string? expected, string? logged)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), json);
            var log = new Fernvale.Engine.Logging.Log();
            var sink = new Fernvale.Engine.Logging.MemoryLogSink();
            log.AddSink(sink);
            Assert.Equal(expected, SettingsFile.ReadTimeServer(dir, log));
            // Rows without an expected message require an empty log, so a needless warning fails
            // too.
            if (logged is not null) Assert.True(sink.Contains(logged));
            else Assert.Empty(sink.Lines);
            Assert.Equal(json, File.ReadAllText(Path.Combine(dir, SettingsFile.FileName))); // never rewritten
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A null adFree means the file made no valid choice, which differs from false. The number 1 is
    /// not accepted as true, and a negative or non-numeric length falls back to 15 seconds. In the
    /// row with both faults only the adFree message is checked.
    /// </summary>
    [Theory]
    [InlineData("{\"adFree\": true, \"videoAdSeconds\": 0.25}", true, 0.25f, null)]
    [InlineData("{\"adFree\": false}", false, 15f, null)]
    [InlineData("{\"timeServer\": \"https://time.example/\"}", null, 15f, null)]
    [InlineData("{\"adFree\": 1, \"videoAdSeconds\": -3}", null, 15f, "adFree must be true or false")]
    [InlineData("{\"videoAdSeconds\": \"fast\"}", null, 15f, "videoAdSeconds must be a number")]
    [InlineData("{\"adFree\": ", null, 15f, "could not be read")]
    public void The_settings_file_may_switch_ads_off_and_shorten_the_video(string json, bool? adFree, float seconds, string? logged)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), json);
            var log = new Fernvale.Engine.Logging.Log();
            var sink = new Fernvale.Engine.Logging.MemoryLogSink();
            log.AddSink(sink);
            var services = SettingsFile.ReadServices(dir, log);
            Assert.Equal(adFree, services.AdFree);
            // Exact comparison of floats works here because 0.25 and 15 have exact binary forms.
            Assert.Equal(seconds, services.VideoSeconds);
            Assert.Equal(dir, services.DataDirectory);
            if (logged is not null) Assert.True(sink.Contains(logged));
            else Assert.Empty(sink.Lines);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// With no extra arguments the restaurant is the scene that opens.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Opening the restaurant scene")]
    [InlineData(new[] { "--side", "zombie" }, "Opening the zombie scene")]
    [InlineData(new[] { "--demo" }, "Opening the demo scene")]
    public void Headless_runs_open_their_scene_and_log_to_the_data_folder(string[] extra, string opened)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-cli-" + Guid.NewGuid().ToString("N"));
        // The folder is not created here, so the run must make it itself. The cleanup therefore
        // checks that it exists, or a failed run would be hidden behind a delete error.
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", dir }.Concat(extra).ToArray()));
            // Reading the log straight after Main returns also requires that its lines have
            // reached the disk by then.
            var log = File.ReadAllText(Path.Combine(dir, GameLauncher.LogFile));
            Assert.Contains("Fernvale starting", log);
            Assert.Contains(opened, log);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

}
