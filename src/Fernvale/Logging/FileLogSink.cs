using System.Text;
using Fernvale.Engine.Logging;

namespace Fernvale.Logging;

/// <summary>
/// Appends log lines to a file in the data folder. Lines are flushed as they are written so a
/// crash leaves a readable log. The file never grows past the size limit: at start and whenever
/// a run writes it full, it is renamed to ".old" (replacing the previous one) and begun afresh.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly object gate = new();
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long length;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        this.maxBytes = maxBytes;
        FilePath = path;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > maxBytes) File.Move(path, path + ".old", overwrite: true);
        else if (UnusableFile.MoveAside(existing) is string aside)
            Console.Error.WriteLine($"[warn] The log file '{path}' was empty or not a regular file; moved it aside as '{aside}' and began a new one.");
        writer = Open(path, out length);
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{ConsoleLogSink.LevelTag(level)}] {message}";
        lock (gate)
        {
            if (writer is null) return;
            long bytes = Utf8.GetByteCount(line) + 1;
            if (length + bytes > maxBytes && length > 0) Rotate();
            if (writer is null) return;
            writer.WriteLine(line);
            length += bytes;
        }
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        try
        {
            File.Move(FilePath, FilePath + ".old", overwrite: true);
            writer = Open(FilePath, out length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be turned over is given up rather than let it fill the disk.
            Console.Error.WriteLine($"[warn] The log file '{FilePath}' could not be turned over ({e.Message}); file logging stops.");
        }
    }

    private static StreamWriter Open(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
