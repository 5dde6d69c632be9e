using Fernvale.Engine.Logging;

namespace Fernvale.Engine.Preferences;

/// <summary>
/// The desktop store: one file, written at most once per frame by <see cref="Flush"/>. The frame
/// only takes a snapshot; a background writer puts the newest snapshot on disk (older ones still
/// waiting are skipped), so a slow disk never stalls the game. A write goes to a temporary file
/// that is flushed to disk, then replaces the old file, which is kept as the backup; so a crash at
/// any point leaves either the old or the new file whole. On load, a file
/// that does not read falls back to the backup, and the damaged file is moved aside, never deleted.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly Log? log;
    private readonly object gate = new();
    private byte[]? pendingSnapshot;
    private Task writer = Task.CompletedTask;

    public FilePreferenceStore(string path, Log? log = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Load();
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    /// <summary>Where the last damaged file was moved to, if the load found one.</summary>
    public string? DamagedCopyPath { get; private set; }

    private void Load()
    {
        if (TryRead(FilePath, out var values, out var error))
        {
            // A leftover temporary file is an interrupted write: the main file is still the truth.
            TryDelete(TempPath);
            Replace(values);
            return;
        }
        // With no main file, a whole temporary file is the newest write, caught between its two renames.
        if (!File.Exists(FilePath) && TryRead(TempPath, out values, out _))
        {
            Replace(values);
            log?.Warning($"Preferences recovered from an interrupted write '{TempPath}'.");
            Dirty = true;
            Save();
            return;
        }
        TryDelete(TempPath);
        if (File.Exists(FilePath))
        {
            DamagedCopyPath = KeepAside(FilePath);
            log?.Error($"Preference file '{FilePath}' could not be read ({error}); kept it as '{DamagedCopyPath}'.");
        }
        if (TryRead(BackupPath, out values, out error))
        {
            Replace(values);
            log?.Warning($"Preferences restored from backup '{BackupPath}'.");
            Dirty = true;
            Save();
            return;
        }
        if (File.Exists(BackupPath))
        {
            var aside = KeepAside(BackupPath);
            log?.Error($"Preference backup '{BackupPath}' could not be read either ({error}); kept it as '{aside}'.");
        }
    }

    private void Replace(Dictionary<string, PreferenceValue> values)
    {
        Values.Clear();
        foreach (var (k, v) in values) Values[k] = v;
        Dirty = false;
    }

    public override void Flush()
    {
        if (!Dirty) return;
        var snapshot = PreferenceFileFormat.Write(Values);
        Dirty = false;
        lock (gate)
        {
            bool idle = pendingSnapshot is null && writer.IsCompleted;
            pendingSnapshot = snapshot;
            if (idle) writer = Task.Run(WriteLoop);
        }
    }

    public override void Save()
    {
        Flush();
        Task running;
        lock (gate) running = writer;
        running.Wait();
    }

    private void WriteLoop()
    {
        while (true)
        {
            byte[]? bytes;
            lock (gate)
            {
                bytes = pendingSnapshot;
                pendingSnapshot = null;
            }
            if (bytes is null) return;
            WriteFile(bytes);
        }
    }

    private void WriteFile(byte[] bytes)
    {
        try
        {
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
        }
        catch (IOException e)
        {
            log?.Error($"Preferences could not be written to '{FilePath}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            log?.Error($"Preferences could not be written to '{FilePath}': {e.Message}");
        }
    }

    private static bool TryRead(string path, out Dictionary<string, PreferenceValue> values, out string error)
    {
        values = new Dictionary<string, PreferenceValue>();
        error = "";
        if (!File.Exists(path)) { error = "missing"; return false; }
        try
        {
            values = PreferenceFileFormat.Read(File.ReadAllBytes(path));
            return true;
        }
        catch (FormatException e) { error = e.Message; }
        catch (IOException e) { error = e.Message; }
        catch (UnauthorizedAccessException e) { error = e.Message; }
        return false;
    }

    private static string KeepAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try { File.Move(path, aside); }
        catch (IOException) { File.Copy(path, aside, overwrite: true); }
        return aside;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
