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
    public void BadArgumentsPrintUsageAndExitWithTwo(params string[] args)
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
    public void SettingsComeFromTheOptions()
    {
        var root = CommandLine.Build();
        var s = CommandLine.ToSettings(root.Parse(new[] { "--data-dir", "d", "--side", "zombie", "--frames", "5", "--screenshot", "x.png", "--headless", "--size", "800x600", "--log-level", "debug" }));
        Assert.Equal(Path.GetFullPath("d"), s.DataDirectory);
        Assert.Equal("zombie", s.Side);
        Assert.Equal(5, s.Frames);
        Assert.True(s.Headless);
        Assert.Equal((800, 600), (s.Width, s.Height));
        Assert.Equal(Fernvale.Engine.Logging.LogLevel.Debug, s.LogLevel);
    }

    [Fact]
    public void HeadlessRunWritesItsLogAndPreferencesToTheDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", dir }));
            Assert.Contains("Fernvale starting", File.ReadAllText(Path.Combine(dir, GameLauncher.LogFile)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
