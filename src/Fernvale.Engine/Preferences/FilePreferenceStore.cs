using System.Buffers;
using Fernvale.Engine.Logging;

namespace Fernvale.Engine.Preferences;

/// <summary>
/// The desktop store: one file, written at most once per frame by <see cref="Flush"/>. The frame
/// only takes a snapshot; a background writer puts the newest snapshot on disk (older ones still
/// waiting are skipped), so a slow disk never stalls the game. A write goes to a temporary file
/// that is flushed to disk, then replaces the old file, which is kept as the backup; so a crash at
/// any point leaves either the old or the new file whole.
/// </summary>
/// <remarks>
/// On load, anything at the file's place that is not one whole, valid document (a damaged or
/// empty file, a folder, a pipe) is moved aside, never deleted or opened, and the backup is used.
/// A write that fails keeps its snapshot and is tried again with a growing pause; after a few
/// failures in a row <see cref="SaveProblem"/> says so, for the game to tell the player.
/// </remarks>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Failures in a row before the trouble is reported as lasting.</summary>
    public const int FailuresBeforeNotice = 3;

    // Far beyond any real store; a bigger file is not ours (or a device that never ends).
    private const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly Log? log;
    private readonly object gate = new();
    private readonly SemaphoreSlim wake = new(0, 1);
    private readonly TimeSpan firstRetryDelay;
    private readonly TimeSpan maxRetryDelay;
    private readonly TimeSpan saveWait;
    // The file's text is built in one reused buffer; the writer gets a copy in a spare array, handed
    // back when written, so a frame that changes something allocates nothing once warm.
    private readonly ArrayBufferWriter<byte> fileText = new(4096);
    private byte[]? pendingSnapshot;
    private int pendingLength;
    private byte[]? spareSnapshot;
    private bool writing;
    // The writer is queued as one reused work item (no task per flush) and says when it is idle.
    private readonly ManualResetEventSlim writerIdle = new(true);

    // Under the gate: the writer's loop has started on its thread (queued is not yet running).
    private bool loopRunning;
    private readonly WriterItem writerItem;
    private int consecutiveFailures;
    private volatile string? saveProblem;
    // A damaged file that could not be moved aside stays where it is and is never written over.
    private volatile bool damagedInPlace;

    public FilePreferenceStore(string path, Log? log = null)
        : this(path, log, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(5)) { }

    /// <param name="firstRetryDelay">pause after the first failed write; it doubles up to <paramref name="maxRetryDelay"/></param>
    /// <param name="saveWait">how long <see cref="Save"/> waits for a failing disk before it gives up for now</param>
    public FilePreferenceStore(string path, Log? log, TimeSpan firstRetryDelay, TimeSpan maxRetryDelay, TimeSpan saveWait)
    {
        writerItem = new WriterItem(this);
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.firstRetryDelay = firstRetryDelay;
        this.maxRetryDelay = maxRetryDelay;
        this.saveWait = saveWait;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveProblem = $"the folder of '{FilePath}' cannot be made ({e.Message})";
            log?.Error($"Preferences cannot be kept: {saveProblem}.");
        }
        Load();
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    /// <summary>Where the damaged bytes found at load are now (aside, or in place when they could not be moved), if any.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <inheritdoc />
    public override string? SaveProblem => saveProblem;

    private void Load()
    {
        var main = TryRead(FilePath, out var contents, out var error);
        if (main == ReadOutcome.Read)
        {
            // A leftover temporary file is an interrupted write: the main file is still the truth.
            TryDelete(TempPath);
            Adopt(contents!, FilePath);
            if (Dirty) WriteRecovered();
            return;
        }
        // With no main file, a whole temporary file is the newest write, caught between its two renames.
        if (main == ReadOutcome.Missing && TryRead(TempPath, out contents, out _) == ReadOutcome.Read)
        {
            Adopt(contents!, TempPath);
            log?.Warning($"Preferences recovered from an interrupted write '{TempPath}'.");
            WriteRecovered();
            return;
        }
        TryDelete(TempPath);
        if (main == ReadOutcome.Damaged) SetAsideDamagedMain(error);

        var backup = TryRead(BackupPath, out contents, out var backupError);
        if (backup == ReadOutcome.Read)
        {
            Adopt(contents!, BackupPath);
            log?.Warning($"Preferences restored from backup '{BackupPath}'.");
            WriteRecovered();
            return;
        }
        if (backup == ReadOutcome.Damaged)
        {
            var aside = TryKeepAside(BackupPath, out _);
            log?.Error($"Preference backup '{BackupPath}' could not be read either ({backupError}); "
                + (aside is not null ? $"kept it as '{aside}'." : "left it in place."));
        }
        if (main == ReadOutcome.Damaged) log?.Error("No readable preferences were found; the game starts from empty preferences.");
    }

    private void SetAsideDamagedMain(string error)
    {
        var aside = TryKeepAside(FilePath, out var moveError);
        if (aside is not null)
        {
            DamagedCopyPath = aside;
            log?.Error($"Preference file '{FilePath}' could not be read ({error}); kept it as '{aside}'.");
            return;
        }
        DamagedCopyPath = FilePath;
        damagedInPlace = true;
        log?.Error($"Preference file '{FilePath}' could not be read ({error}) and could not be moved aside ({moveError}); "
            + "it is left as it is and will not be written over.");
    }

    private void Adopt(PreferenceFileContents contents, string source)
    {
        Values.Clear();
        foreach (var (k, v) in contents.Values) Values[k] = v;
        Dirty = false;
        if (contents.HadByteOrderMark)
            log?.Warning($"Preference file '{source}' starts with a byte-order mark; it was read without it.");
        foreach (var (key, raw) in contents.DamagedEntries)
        {
            string keptKey = key + DamagedKeySuffix;
            for (int n = 2; Values.ContainsKey(keptKey); n++) keptKey = $"{key}{DamagedKeySuffix}_{n}";
            Values[keptKey] = PreferenceValue.Of(raw);
            log?.Error($"Preference \"{key}\" in '{source}' holds {raw}, which is not a 32-bit integer; it reads as missing and the number is kept as \"{keptKey}\".");
            Dirty = true;
        }
    }

    /// <summary>
    /// Puts what the load recovered on disk before the game starts; when the disk refuses, the
    /// background writer takes over rather than hold up the start.
    /// </summary>
    private void WriteRecovered()
    {
        Dirty = false;
        WriteFileTo(fileText);
        var snapshot = fileText.WrittenSpan.ToArray();
        if (TryWriteFile(snapshot, snapshot.Length, out var error)) return;
        log?.Error($"Preferences could not be written to '{FilePath}': {error}");
        Dirty = true;
        Flush();
    }

    /// <summary>Added to a key whose damaged value is kept aside under a key of its own.</summary>
    public const string DamagedKeySuffix = "_damaged";

    public override void Flush()
    {
        if (!Dirty) return;
        WriteFileTo(fileText);
        Dirty = false;
        int length = fileText.WrittenCount;
        byte[]? snapshot;
        lock (gate)
        {
            snapshot = spareSnapshot is { } spare && spare.Length >= length ? spare : null;
            if (snapshot is not null) spareSnapshot = null;
        }
        snapshot ??= new byte[Math.Max(length, 4096)];
        fileText.WrittenSpan.CopyTo(snapshot);
        lock (gate)
        {
            // An older snapshot the writer has not taken yet is skipped: the newest one says it all.
            if (pendingSnapshot is not null) spareSnapshot ??= pendingSnapshot;
            pendingSnapshot = snapshot;
            pendingLength = length;
            if (writing) return;
            writing = true;
            writerIdle.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(writerItem, preferLocal: false);
        }
    }

    /// <summary>
    /// Writes pending changes and waits until they are on disk. When the disk keeps failing it
    /// waits a few seconds at most: the writer goes on trying in the background.
    /// </summary>
    public override void Save()
    {
        Flush();
        if (WriteHereIfWriterWaits()) return;
        Wake();
        if (!writerIdle.Wait(saveWait) && saveProblem is string problem)
            log?.Error($"Preferences could not be saved ({problem}); still trying.");
    }

    /// <summary>
    /// A thread pool kept busy (a loaded machine, many worlds at once) may not have started the
    /// writer yet; rather than wait on it, the closing save writes the snapshot on this thread.
    /// The queued writer then finds nothing left and stops.
    /// </summary>
    private bool WriteHereIfWriterWaits()
    {
        byte[]? bytes;
        int length;
        lock (gate)
        {
            if (loopRunning || pendingSnapshot is null) return false;
            bytes = pendingSnapshot;
            length = pendingLength;
            pendingSnapshot = null;
        }
        if (TryWriteFile(bytes, length, out _))
        {
            lock (gate) spareSnapshot ??= bytes;
            return true;
        }
        // The writer keeps the failing snapshot and its retries, as for any other failed write.
        lock (gate)
        {
            if (pendingSnapshot is null)
            {
                pendingSnapshot = bytes;
                pendingLength = length;
            }
        }
        return false;
    }

    private sealed class WriterItem : IThreadPoolWorkItem
    {
        private readonly FilePreferenceStore store;

        public WriterItem(FilePreferenceStore store) => this.store = store;

        public void Execute()
        {
            try
            {
                store.WriteLoop();
            }
            catch (Exception e)
            {
                // A fault here must not take the game down with it; the next flush starts a writer again.
                store.log?.Error($"The preference writer stopped: {e}");
                lock (store.gate)
                {
                    store.writing = false;
                    store.loopRunning = false;
                    store.writerIdle.Set();
                }
            }
        }
    }

    private void Wake()
    {
        try { wake.Release(); }
        catch (SemaphoreFullException) { }
    }

    private void WriteLoop()
    {
        lock (gate) loopRunning = true;
        var delay = firstRetryDelay;
        while (true)
        {
            byte[]? bytes;
            int length;
            lock (gate)
            {
                bytes = pendingSnapshot;
                length = pendingLength;
                pendingSnapshot = null;
                if (bytes is null)
                {
                    writing = false;
                    loopRunning = false;
                    writerIdle.Set();
                    return;
                }
            }
            if (TryWriteFile(bytes, length, out var error))
            {
                lock (gate) spareSnapshot ??= bytes;
                if (consecutiveFailures >= FailuresBeforeNotice) log?.Info($"Preferences are saved to '{FilePath}' again.");
                consecutiveFailures = 0;
                saveProblem = null;
                delay = firstRetryDelay;
                continue;
            }
            // The snapshot stays pending unless the game has handed over a newer one meanwhile.
            lock (gate)
            {
                if (pendingSnapshot is null)
                {
                    pendingSnapshot = bytes;
                    pendingLength = length;
                }
                else
                {
                    spareSnapshot ??= bytes;
                }
            }
            consecutiveFailures++;
            if (consecutiveFailures == 1 || consecutiveFailures == FailuresBeforeNotice || consecutiveFailures % 50 == 0)
                log?.Error($"Preferences could not be written to '{FilePath}' ({consecutiveFailures} tries): {error}");
            if (consecutiveFailures >= FailuresBeforeNotice) saveProblem = error;
            wake.Wait(delay);
            delay = delay * 2 < maxRetryDelay ? delay * 2 : maxRetryDelay;
        }
    }

    private bool TryWriteFile(byte[] bytes, int length, out string error)
    {
        error = "";
        try
        {
            if (damagedInPlace || Directory.Exists(FilePath))
            {
                // Whatever sits in the file's place is moved aside before anything can replace it.
                if (TryKeepAside(FilePath, out var moveError) is null)
                {
                    error = $"'{FilePath}' is damaged or not a file and cannot be moved aside ({moveError})";
                    return false;
                }
                damagedInPlace = false;
            }
            // A folder where the backup goes would make every replace fail.
            if (Directory.Exists(BackupPath) && TryKeepAside(BackupPath, out var backupError) is null)
            {
                error = $"'{BackupPath}' is a folder and cannot be moved aside ({backupError})";
                return false;
            }
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, length);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private enum ReadOutcome { Missing, Read, Damaged }

    private static ReadOutcome TryRead(string path, out PreferenceFileContents? contents, out string error)
    {
        contents = null;
        error = "";
        try
        {
            if (Directory.Exists(path))
            {
                error = "it is a folder, not a file";
                return ReadOutcome.Damaged;
            }
            if (!File.Exists(path)) return ReadOutcome.Missing;
            // A pipe or a device reports no length: it is never opened, so it cannot block the start.
            long length = new FileInfo(path).Length;
            if (length == 0)
            {
                error = "it is empty or not a regular file";
                return ReadOutcome.Damaged;
            }
            if (length > MaxFileBytes)
            {
                error = $"it is {length} bytes long, far more than a preference file";
                return ReadOutcome.Damaged;
            }
            contents = PreferenceFileFormat.Parse(File.ReadAllBytes(path));
            return ReadOutcome.Read;
        }
        catch (FormatException e) { error = e.Message; }
        catch (IOException e) { error = e.Message; }
        catch (UnauthorizedAccessException e) { error = e.Message; }
        return ReadOutcome.Damaged;
    }

    /// <summary>Renames whatever is at <paramref name="path"/> out of the way; null when that fails.</summary>
    private static string? TryKeepAside(string path, out string error)
    {
        error = "";
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
