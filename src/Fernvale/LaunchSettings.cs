/*
 * Carries the launch options as init-only values, so a change means a new copy, as
 * CommandLineOption.Apply returns; null leaves the choice to the code that reads it.
 */
using Fernvale.Engine.Logging;

namespace Fernvale;

/// <summary>Everything the command line decided, in one place.</summary>
public sealed record LaunchSettings
{
    public string DataDirectory { get; init; } = DataDirectories.Default();
    public string? Side { get; init; }
    public string? TimeServer { get; init; }
    /// <summary>
    /// Null runs until stopped; a number also fixes the step at 1/60 s.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public bool Headless { get; init; }
    public string? Font { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public bool DebugKeys { get; init; }
    public bool LocalTimeServer { get; init; }
    public bool Demo { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool TraceStartup { get; init; }
}
