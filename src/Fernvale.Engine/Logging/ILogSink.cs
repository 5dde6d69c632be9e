namespace Fernvale.Engine.Logging;

/// <summary>Receives formatted log lines; sinks must be safe to call from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
