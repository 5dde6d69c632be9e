namespace Fernvale;

/// <summary>What the command line asked for: the settings to launch with, or the help, the version, or the problems found.</summary>
public sealed record ParsedCommandLine(LaunchSettings Settings, IReadOnlyList<string> Errors, bool ShowHelp, bool ShowVersion);
