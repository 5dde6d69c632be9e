namespace Fernvale;

/// <summary>
/// One option of the command line: its name, the name its value goes by in the usage text (none
/// for a switch), what it does, and how its value goes into the settings. <see cref="Apply"/>
/// throws <see cref="FormatException"/>, with the message the player sees, for a value that does
/// not read. A switch is applied with "true" or "false".
/// </summary>
internal sealed record CommandLineOption(string Name, string? ValueName, string Description, Func<LaunchSettings, string, LaunchSettings> Apply)
{
    public bool IsSwitch => ValueName is null;

    /// <summary>The left column of the usage text: "--frames &lt;N&gt;".</summary>
    public string Usage => IsSwitch ? Name : $"{Name} <{ValueName}>";
}
