namespace Fernvale.Tests;

public class CommandLineTests
{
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
    public void Bad_arguments_print_usage_and_exit_with_two(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(CommandLine.UsageExitCode, Program.Main(args));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("--data-dir", err.ToString()); // the usage followed the error
    }

    [Fact]
    public void A_launch_without_arguments_gets_what_the_parser_would_have_given()
        => Assert.Equal(CommandLine.ToSettings(CommandLine.Build().Parse(Array.Empty<string>())), new LaunchSettings());

    // The folder told ahead of the parser is the parser's own, or none when in doubt.
    [Theory]
    [InlineData(true, "--data-dir", "{dir}", "--frames", "1")]
    [InlineData(true, "--frames", "1", "--data-dir", "{dir}/./")]
    [InlineData(false, "--data-dir", "{dir}/missing")]
    [InlineData(false, "--data-dir={dir}")]
    [InlineData(false, "--data-dir:{dir}")]
    [InlineData(false, "--data-dir", "{dir}", "--data-dir", "{dir}")]
    [InlineData(false, "--data-dir")]
    [InlineData(false, "--data-dir", "--frames", "1")]
    [InlineData(false, "@{dir}/args.rsp")]
    public void The_data_folder_told_ahead_is_the_one_parsed(bool told, params string[] template)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-ahead-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var args = template.Select(a => a.Replace("{dir}", dir)).ToArray();
            var ahead = CommandLine.DataDirectoryAhead(args);
            if (!told)
            {
                Assert.Null(ahead);
                return;
            }
            Assert.Equal(CommandLine.ToSettings(CommandLine.Build().Parse(args)).DataDirectory, ahead);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Settings_come_from_the_options()
    {
        var root = CommandLine.Build();
        var s = CommandLine.ToSettings(root.Parse(new[] { "--data-dir", "d", "--side", "zombie", "--frames", "5", "--screenshot", "x.png", "--headless", "--size", "800x600", "--log-level", "debug", "--seed", "7" }));
        Assert.Equal(Path.GetFullPath("d"), s.DataDirectory);
        Assert.Equal("zombie", s.Side);
        Assert.Equal(5, s.Frames);
        Assert.True(s.Headless);
        Assert.Equal((800, 600), (s.Width, s.Height));
        Assert.Equal(Fernvale.Engine.Logging.LogLevel.Debug, s.LogLevel);
        Assert.Equal(7, s.Seed);
    }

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
            if (logged is not null) Assert.True(sink.Contains(logged));
            else Assert.Empty(sink.Lines);
            Assert.Equal(json, File.ReadAllText(Path.Combine(dir, SettingsFile.FileName))); // never rewritten
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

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

    [Theory]
    [InlineData(new string[0], "Opening the restaurant scene")]
    [InlineData(new[] { "--side", "zombie" }, "Opening the zombie scene")]
    [InlineData(new[] { "--demo" }, "Opening the demo scene")]
    public void Headless_runs_open_their_scene_and_log_to_the_data_folder(string[] extra, string opened)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", dir }.Concat(extra).ToArray()));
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
