namespace Fernvale.Engine.Logging;

/// <summary>
/// The world's logger. Game code writes through <c>Debug.Log</c>-style helpers that resolve the
/// current world; the sinks (console, file, test capture) are attached by the host.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Logging can be switched off as a whole; the game switches it on at start.</summary>
    public bool Enabled { get; set; } = true;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel) return;
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++) sinks[i].Write(level, message);
        }
    }

    /// <summary>Whether a line at <paramref name="level"/> would be written; per-frame lines test it before building their text.</summary>
    public bool IsEnabled(LogLevel level) => Enabled && level >= MinimumLevel;

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
}
