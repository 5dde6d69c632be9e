/*
 * Runs the file-backed preference store against a real folder under the temp path. Values are set
 * and handed over by Save or Flush, then read through a second store opened on the same path, so
 * the assertions see what the file holds and not the first store's memory. The recovery tests
 * first bring the main, ".tmp" or ".bak" file into a chosen state by hand and then open a store on
 * it. xUnit makes a new instance for each test, so each works in its own folder, which Dispose
 * removes.
 */
using System.Text;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;

namespace Fernvale.Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The path is only worked out here. A test that writes a file by hand before a store has saved
    /// must create the folder first.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefPath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, as it is when a test stops before
        // writing; the recursive delete also takes backups and damaged copies along.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Stores one value of each kind and saves, so the file exists on return. Level and volume are
    /// the same for every caller; the record alone tells which write a reopened store has loaded.
    /// </summary>
    private static void Fill(IPreferenceStore s, string record)
    {
        s.SetInt("level", 7);
        s.SetFloat("volume", 0.25f);
        s.SetString("ZombiesConfig", record);
        s.Save();
    }

    [Fact]
    public void Values_survive_a_reopen_with_their_kinds()
    {
        // The record is JSON text inside the store's own JSON, with escaped quotes and letters
        // outside ASCII, so both the nested quoting and the encoding must survive.
        Fill(new FilePreferenceStore(PrefPath), "{\"name\":\"Zoë \\\"Q\\\" 猎人\"}");
        var again = new FilePreferenceStore(PrefPath);
        Assert.Equal(7, again.GetInt("level"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("{\"name\":\"Zoë \\\"Q\\\" 猎人\"}", again.GetString("ZombiesConfig"));
        Assert.Equal(0, again.GetInt("volume")); // another kind reads as the default
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void Nothing_reaches_disk_before_the_frame_hands_it_over()
    {
        var s = new FilePreferenceStore(PrefPath);
        s.SetInt("a", 1);
        Assert.False(File.Exists(PrefPath));
        // Save has to return with the file already in place, since the next line looks for it
        // without waiting.
        s.Save();
        Assert.True(File.Exists(PrefPath));
    }

    [Fact]
    public void Frames_hand_over_snapshots_and_the_newest_one_is_on_disk_after_a_save()
    {
        var s = new FilePreferenceStore(PrefPath);
        for (int frame = 0; frame < 200; frame++)
        {
            s.SetInt("bullet", frame);
            s.Flush(); // what the world does at the end of every frame
        }
        // The hand-over of frame 199 may still be unwritten when the loop ends; Save must not
        // return before that newest value is on disk.
        s.Save();
        Assert.Equal(199, new FilePreferenceStore(PrefPath).GetInt("bullet"));
    }

    [Fact]
    public void A_record_rewritten_from_characters_every_frame_costs_the_frame_nothing_and_reads_back_whole()
    {
        var s = new FilePreferenceStore(PrefPath);
        s.SetFloat("volume", 0.5f);
        // One buffer serves every frame, so the test adds no allocation of its own to the measured
        // part.
        var record = new char[64];
        // The frame's part (the change and the hand-over) is measured; the save after it only lets
        // the writer finish, as the time between two frames would.
        long Frame(int frame)
        {
            // The counter covers the calling thread alone, so what another thread allocates while
            // writing is not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var text = record.AsSpan();
            "{\"meat\":".AsSpan().CopyTo(text);
            // The prefix fills places 0 to 7, the n digits follow, and the brace lands at 8 + n,
            // which makes 9 + n characters: frame 1099 gives n = 4 and a record of 13.
            frame.TryFormat(text[8..], out int n);
            text[8 + n] = '}';
            s.SetString("record", text[..(9 + n)]);
            s.Flush();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            s.Save();
            return allocated;
        }
        // Unmeasured frames let one-time costs, such as compiling and growing buffers, happen
        // first. They reach three digits at most, so the measured frames also cover a record that
        // has become one character longer.
        for (int frame = 0; frame < 300; frame++) Frame(frame);

        long total = 0;
        for (int frame = 1000; frame < 1100; frame++) total += Frame(frame);
        Assert.Equal(0, total);

        Assert.Equal("{\"meat\":1099}", s.GetString("record"));
        var again = new FilePreferenceStore(PrefPath);
        Assert.Equal("{\"meat\":1099}", again.GetString("record"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
    }

    /// <summary>
    /// Each name must match a case of the switch in the test; a name without one would leave the
    /// files alone and test an ordinary reopen.
    /// </summary>
    public static TheoryData<string, string> CrashPoints => new()
    {
        // After the temporary file was partly written: the old main file is the truth.
        { "torn temporary file", "old" },
        // Between moving the old file to the backup and the new file into place: the whole temporary file is newest.
        { "between renames", "new" },
        // After the new file replaced the old one.
        { "after replace", "new" },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_point_of_a_write_leaves_a_whole_store(string point, string expected)
    {
        Fill(new FilePreferenceStore(PrefPath), "old");
        var newer = new MemoryPreferenceStore();
        newer.SetInt("level", 7);
        newer.SetFloat("volume", 0.25f);
        newer.SetString("ZombiesConfig", "new");
        // The bytes of a complete newer file, made in memory so that all or half of them can be
        // laid down by hand. They differ from the saved file in the record alone.
        byte[] whole = PreferenceFileFormat.Write(newer.Snapshot);
        string tmp = PrefPath + ".tmp", bak = PrefPath + ".bak";

        switch (point)
        {
            case "torn temporary file":
                File.WriteAllBytes(tmp, whole.AsSpan(0, whole.Length / 2).ToArray());
                break;
            case "between renames":
                File.WriteAllBytes(tmp, whole);
                // No main file is left now, but a whole temporary file and a backup holding "old"
                // are, so reading "new" shows that the temporary file goes before the backup.
                File.Move(PrefPath, bak, overwrite: true);
                break;
            case "after replace":
                File.Move(PrefPath, bak, overwrite: true);
                File.WriteAllBytes(PrefPath, whole);
                break;
        }

        var reopened = new FilePreferenceStore(PrefPath);
        Assert.Equal(expected, reopened.GetString("ZombiesConfig"));
        Assert.Equal(7, reopened.GetInt("level"));
        // Opening must also clear the temporary file away, whether its content was used or turned
        // down.
        Assert.False(File.Exists(tmp));
    }

    /// <summary>
    /// In order: JSON cut off inside a string, valid JSON with an array at its root, an entry
    /// without the object that names its kind, bytes that are not UTF-8, and an empty file.
    /// </summary>
    public static TheoryData<byte[]> DamagedContents => new()
    {
        Encoding.UTF8.GetBytes("{\"level\":{\"i\":7},\"ZombiesConfig\":{\"s\":\"{\\\"gold\\\""),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("{\"level\":7}"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0x81 },
        Array.Empty<byte>(),
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_and_the_backup_used(byte[] damage)
    {
        var first = new FilePreferenceStore(PrefPath);
        Fill(first, "first");
        first.SetString("ZombiesConfig", "second");
        first.Save(); // the backup now holds "first"
        File.WriteAllBytes(PrefPath, damage);

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var reopened = new FilePreferenceStore(PrefPath, log);

        Assert.Equal("first", reopened.GetString("ZombiesConfig"));
        Assert.NotNull(reopened.DamagedCopyPath);
        // The copy must match byte for byte, and must exist even when the damaged file was empty.
        Assert.Equal(damage, File.ReadAllBytes(reopened.DamagedCopyPath!));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be read"));
        // The restored store was written back whole.
        Assert.Equal("first", new FilePreferenceStore(PrefPath).GetString("ZombiesConfig"));
    }

    [Fact]
    public void A_damaged_file_without_backup_starts_empty_but_is_never_deleted()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefPath, "not json at all");
        var s = new FilePreferenceStore(PrefPath);
        Assert.False(s.HasKey("level"));
        Assert.Equal("not json at all", File.ReadAllText(s.DamagedCopyPath!));
    }

    [Fact]
    public void A_failed_write_stays_pending_is_retried_and_reported_until_it_succeeds()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var s = new FilePreferenceStore(PrefPath, log, TimeSpan.FromMilliseconds(5), TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(200));
        // A folder where the temporary file goes makes every write fail, whoever runs the test.
        Directory.CreateDirectory(PrefPath + ".tmp");
        s.SetInt("bullet", 45);
        s.Flush();

        // Flush does not report the failure itself, so the test polls; the wait ends as soon as
        // the problem shows, and ten seconds is just the limit.
        Assert.True(SpinWait.SpinUntil(() => s.SaveProblem is not null, TimeSpan.FromSeconds(10)));
        Assert.False(File.Exists(PrefPath));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written"));
        s.SetInt("grenades", 2); // a newer change while the disk fails
        s.Flush();

        // Nothing is set, flushed or saved between this and the end of the wait, so the store has
        // to try again by itself.
        Directory.Delete(PrefPath + ".tmp");
        Assert.True(SpinWait.SpinUntil(() => s.SaveProblem is null && File.Exists(PrefPath), TimeSpan.FromSeconds(10)));
        s.Save();
        var reopened = new FilePreferenceStore(PrefPath);
        // 45 comes from the write that failed and 2 was set during the failure, so the retry must
        // carry both.
        Assert.Equal((45, 2), (reopened.GetInt("bullet"), reopened.GetInt("grenades")));
    }

    [Fact]
    public void An_integer_outside_thirty_two_bits_reads_as_missing_and_is_kept_under_its_own_key()
    {
        Directory.CreateDirectory(dir);
        // 4294967297 is 2^32 + 1 and would turn into a believable 1 if cut to 32 bits; -2147483648
        // is the lowest int and must still be accepted.
        File.WriteAllText(PrefPath, "{\"FIRST_LOGIN\": {\"i\": 4294967297}, \"level\": {\"i\": -2147483648}}");
        var s = new FilePreferenceStore(PrefPath);
        Assert.False(s.HasKey("FIRST_LOGIN"));
        Assert.Equal("4294967297", s.GetString("FIRST_LOGIN" + FilePreferenceStore.DamagedKeySuffix));
        Assert.Equal(int.MinValue, s.GetInt("level"));
        // No Save was called, so opening alone must have put the kept text on disk. The key is
        // spelled out here, which pins the suffix to "_damaged".
        Assert.Equal("4294967297", new FilePreferenceStore(PrefPath).GetString("FIRST_LOGIN_damaged"));
    }

    [Fact]
    public void A_folder_where_the_backup_goes_is_moved_aside_so_writes_go_on()
    {
        var s = new FilePreferenceStore(PrefPath);
        s.SetInt("level", 1);
        s.Save();
        // Made after the first save, so the folder is met by the second one, which has an older
        // file to back up.
        Directory.CreateDirectory(PrefPath + ".bak");
        s.SetInt("level", 2);
        s.Save();
        Assert.Null(s.SaveProblem);
        Assert.Equal(2, new FilePreferenceStore(PrefPath).GetInt("level"));
        // The folder is renamed and not deleted, and exactly one such folder may result.
        Assert.Single(Directory.GetDirectories(dir), d => d.Contains(".bak.damaged-", StringComparison.Ordinal));
    }
}
