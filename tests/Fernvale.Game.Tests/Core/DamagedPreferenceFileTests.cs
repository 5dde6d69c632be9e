/*
 * Writes a real preference file and a backup into a temporary folder, spoils the main file, and
 * starts the game on them. StoreFile makes healthy bytes, Damage or the random test spoils them,
 * and Launch loads, reads and saves as a game start would. The gold amount then tells which file
 * the progress came from, and KeptSomewhere looks for the damaged bytes. The backup has to be
 * written before the damage, since one case locks the folder.
 */
using System.Diagnostics;
using System.Text;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Core;

/// <summary>
/// The preference file as a launch finds it after outside damage. Whatever the damage, the game
/// starts, the damaged bytes are kept (as a file beside the store or under a key), the log says
/// so, and the progress the backup holds is never lost, not even by the launch after.
/// </summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// The amounts differ so that the gold alone shows whether the main file or the backup was
    /// read.
    /// </summary>
    private const long BackupGold = 111, MainGold = 222;
    /// <summary>
    /// The test framework makes a new instance for each case, so every case gets a folder of its
    /// own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-damage-" + Guid.NewGuid().ToString("N"));
    private string PrefPath => Path.Combine(dir, "prefs.json");

    public DamagedPreferenceFileTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (!Directory.Exists(dir)) return;
        // Files can't be removed from a folder without write permission, so it is given back
        // before the delete, even when a test failed halfway.
        SetFolderWritable(true);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Read and execute stay on in both modes, so files inside can still be listed and opened while
    /// none can be created, renamed or deleted.
    /// </summary>
    private void SetFolderWritable(bool writable)
    {
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | (writable ? UnixFileMode.UserWrite : 0));
    }

    /// <summary>A store file of a returning player with <paramref name="gold"/>, changed by <paramref name="edit"/>.</summary>
    private static byte[] StoreFile(long gold, string? name = null, Action<MemoryPreferenceStore>? edit = null)
    {
        // The store is filled in memory and turned into bytes by the same format writer, so the
        // file is healthy until a caller spoils it. The entries include an integer and a time
        // text, which the damage cases search for.
        var s = new MemoryPreferenceStore();
        string record = RecordTexts.With(RecordTexts.Played, "gold", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The name is put in as raw JSON text, so an escape passed by a caller stays an escape
        // inside the record.
        if (name is not null) record = record.Replace("\"name\":\"Zoë \\\"Ace\\\" 李\"", $"\"name\":\"{name}\"", StringComparison.Ordinal);
        s.SetString(UserDataManager.ConfigKey, record);
        s.SetInt(TimeSystemManager.FIRST_LOGIN, 1);
        s.SetString(TimeSystemManager.SPIRIT_GMTTIME, "2024-03-01 11:00:00");
        s.SetFloat("MUSIC_VOLUME", 0.5f);
        edit?.Invoke(s);
        return PreferenceFileFormat.Write(s.Snapshot);
    }

    private static byte[] Main => StoreFile(MainGold);

    private static byte[] Replace(byte[] file, string what, byte[] with)
    {
        // Only the first match is replaced. The assertion stops a case from passing on an
        // undamaged file if the written format changes and the text is no longer found.
        int at = file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(what));
        Assert.True(at >= 0, what);
        return [.. file.AsSpan(0, at), .. with, .. file.AsSpan(at + Encoding.UTF8.GetByteCount(what))];
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>How each case damages the store, and whether the main file's newer progress still reads.</summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "text after the document", false },
        { "two files joined", false },
        { "a brace as the fourth byte", false },
        { "invalid UTF-8 inside a string", false },
        { "a lone surrogate escape in a string", false },
        { "a lone surrogate in the record's name", true },
        { "an integer entry that is not a number", false },
        { "a text entry that is a number", false },
        { "an integer outside 32 bits", true },
        { "a byte-order mark", true },
        { "empty", false },
        { "truncated", false },
        { "a folder in its place", false },
        { "a pipe in its place", false },
        { "a read-only folder", false },
    };

    /// <summary>Puts the damage in place; returns the damaged bytes, or null where the damage is not a file.</summary>
    private byte[]? Damage(string shape)
    {
        // Each file case yields its bytes here, while the folder and pipe cases fall through to
        // null. The value 4294967297 is 2^32 + 1, which would wrap round to 1, the healthy value,
        // if it were simply cut to 32 bits; the test can therefore tell a rejected number from a
        // wrapped one.
        byte[]? bytes = shape switch
        {
            "text after the document" => [.. Main, .. Utf8("garbage")],
            "two files joined" => [.. Main, .. StoreFile(333)],
            "a brace as the fourth byte" => Main.Select((b, i) => i == 3 ? (byte)'}' : b).ToArray(),
            "invalid UTF-8 inside a string" => Replace(Main, "ë", [0xC3, 0x28]),
            "a lone surrogate escape in a string" => Replace(Main, "2024-03-01 11:00:00", Utf8("2024-03-01 \\ud800")),
            "a lone surrogate in the record's name" => StoreFile(MainGold, name: "Zo\\ud800"),
            "an integer entry that is not a number" => Replace(Main, "\"i\": 1", Utf8("\"i\": \"x\"")),
            "a text entry that is a number" => Replace(Main, "\"s\": \"2024-03-01 11:00:00\"", Utf8("\"s\": 5")),
            "an integer outside 32 bits" => Replace(Main, "\"i\": 1", Utf8("\"i\": 4294967297")),
            "a byte-order mark" => [0xEF, 0xBB, 0xBF, .. Main],
            "empty" => [],
            "truncated" or "a read-only folder" => Main[..(Main.Length / 2)],
            _ => null,
        };
        if (bytes is not null) File.WriteAllBytes(PrefPath, bytes);
        else if (shape == "a folder in its place") Directory.CreateDirectory(Path.Combine(PrefPath, "inside"));
        else if (shape == "a pipe in its place") Process.Start("mkfifo", PrefPath).WaitForExit();
        // The lock comes last, because the damaged file could not be created in a folder that is
        // already read-only.
        if (shape == "a read-only folder") SetFolderWritable(false);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_damaged_store_starts_keeps_the_damage_aside_and_loses_nothing_the_backup_holds(string shape, bool mainStillReads)
    {
        // The pipe and the folder permissions need Unix, so the test returns at once on Windows.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllBytes(PrefPath + ".bak", StoreFile(BackupGold));
        byte[]? damaged = Damage(shape);

        var (gold, log, store) = Launch();

        Assert.Equal(mainStillReads ? MainGold : BackupGold, gold);
        Assert.True(KeptSomewhere(damaged, store, shape), $"{shape}: the damage is not kept");
        Assert.Contains(log.Lines, l => l.Level >= LogLevel.Warning);
        // Only the one entry is unusable here, so the rest of the main file is still taken. The
        // number moves as text to a key with the damaged suffix, and the original key disappears.
        // In the other cases the entry is 1 in both main file and backup, so it must read 1
        // whichever was used.
        if (shape == "an integer outside 32 bits")
        {
            Assert.False(store.HasKey(TimeSystemManager.FIRST_LOGIN));
            Assert.Equal("4294967297", store.GetString(TimeSystemManager.FIRST_LOGIN + FilePreferenceStore.DamagedKeySuffix));
        }
        else
        {
            Assert.Equal(1, store.GetInt(TimeSystemManager.FIRST_LOGIN));
        }

        // The launch after keeps the same progress and does not complain again.
        if (shape == "a read-only folder") SetFolderWritable(true);
        // This launch reads what the first one saved. Only errors are ruled out; warnings may
        // still appear.
        var (again, secondLog, _) = Launch();
        Assert.Equal(gold, again);
        Assert.DoesNotContain(secondLog.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Random_byte_flips_and_cuts_never_crash_never_lose_the_backup_and_keep_what_they_damaged()
    {
        if (OperatingSystem.IsWindows()) return;
        // A fixed seed repeats the same rounds on each run, so a failing round can be replayed.
        var random = new Random(20240301);
        byte[] main = Main, backup = StoreFile(BackupGold);
        for (int round = 0; round < 300; round++)
        {
            byte[] damaged = (byte[])main.Clone();
            // About one round in four cuts the file to a random length, possibly zero. The others
            // overwrite one to three bytes, and a new byte may equal the old one, so some rounds
            // leave the file readable or even unchanged.
            if (random.Next(4) == 0) damaged = damaged[..random.Next(damaged.Length)];
            else for (int flips = random.Next(1, 4); flips > 0; flips--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // Clears what the previous round left, so that an older damaged copy can't be mistaken
            // for this one.
            foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
            File.WriteAllBytes(PrefPath + ".bak", backup);
            File.WriteAllBytes(PrefPath, damaged);

            var (gold, log, store) = Launch();

            var file = (FilePreferenceStore)store;
            string context = $"round {round}: {Encoding.UTF8.GetString(damaged)}";
            // Nothing is demanded of the gold when no copy was set aside, since the main file may
            // then have been readable. With a copy, the progress must come from the backup and the
            // copy must equal the damaged bytes exactly.
            if (file.DamagedCopyPath is string aside)
            {
                Assert.True(BackupGold == gold, context);
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), context);
            }
            // The file can be well formed while the record inside it is spoiled; such a record is
            // kept under a key of its own instead of in a copied file.
            bool recordKept = store.Snapshot.Keys.Any(k => k.StartsWith(UserDataManager.ConfigKey + "_damaged", StringComparison.Ordinal));
            if (file.DamagedCopyPath is not null || recordKept)
                Assert.True(log.Lines.Any(l => l.Level == LogLevel.Error), context);
        }
    }

    private (long Gold, MemoryLogSink Log, MemoryPreferenceStore Store) Launch()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        // One sink listens to both the store's log and the world's, so callers see the messages of
        // loading the file and of reading the record together.
        log.AddSink(sink);
        var store = new FilePreferenceStore(PrefPath, log, TimeSpan.FromMilliseconds(10), TimeSpan.FromMilliseconds(50), TimeSpan.FromSeconds(2));
        using var w = new CoreWorld(store);
        w.World.Log.AddSink(sink);
        w.Data.ReadConfig();
        // Everything the game reads works on what was loaded.
        var data = w.Data;
        // The values are thrown away; reading them is the check, since an exception from any of
        // them fails the test.
        _ = (data.MeatNum, data.Cash, data.PlayerName, data.GetCurGunId(), data.GetWeaponLevel(2), store.GetInt(TimeSystemManager.FIRST_LOGIN));
        long gold = data.PlayerGold;
        // Saves before returning, so the files inspected by the caller and read by a second launch
        // hold the result of this one.
        store.Save();
        return (gold, sink, store);
    }

    private bool KeptSomewhere(byte[]? damaged, MemoryPreferenceStore store, string shape)
    {
        // A key with the damaged mark is enough for any shape; the folder is searched only when
        // there is none.
        if (store.Snapshot.Keys.Any(k => k.Contains("_damaged", StringComparison.Ordinal))) return true;
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir))
        {
            // A folder has no bytes to compare, so it counts as kept only if a directory with the
            // damaged mark in its path exists. Everything else is skipped for this shape.
            if (shape == "a folder in its place") { if (Directory.Exists(entry) && entry.Contains(".damaged-", StringComparison.Ordinal)) return true; continue; }
            if (Directory.Exists(entry)) continue;
            var info = new FileInfo(entry);
            // Never open what has no length: it may be the pipe.
            if (info.Length == 0) { if (damaged is null || damaged.Length == 0) return entry.Contains(".damaged-", StringComparison.Ordinal) || entry == PrefPath && shape == "a read-only folder"; continue; }
            // The content has to match byte for byte, but the file name doesn't matter, so a
            // damaged file still in its first place counts as well.
            if (damaged is not null && File.ReadAllBytes(entry).AsSpan().SequenceEqual(damaged)) return true;
        }
        return false;
    }
}
