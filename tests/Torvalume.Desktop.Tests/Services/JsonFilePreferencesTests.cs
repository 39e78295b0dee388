/*
 * Checks the preferences store against real files in a temporary folder: round trips, damaged
 * content, leftovers of killed writes, delayed saving and writers competing for the lock. Most
 * tests open a store, change it, let Save or Dispose write it, and open a second store on the same
 * path to see what reached the disk. Open turns automatic saving off, so that writing happens when
 * a test asks for it. The log is shared by the stores of a test, so a count after reopening also
 * shows that the second store added no warning.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Torvalume.Desktop.Services;
using Torvalume.Engine.Platform;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Services;

public sealed class JsonFilePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string PrefsPath => _folder.File("preferences.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A null AutoSaveDelay switches the timed write off. Without that, a write in the middle of a
    /// test could change the files being counted.
    /// </summary>
    private JsonFilePreferences Open(string? path = null) => new(path ?? PrefsPath, _log) { AutoSaveDelay = null };

    /// <summary>
    /// Picked to break careless writing: keys outside ASCII, quotes, backslashes and control
    /// characters, an empty key, the ends of the int range, and floats that need enough digits to
    /// come back bit for bit.
    /// </summary>
    private static readonly (string Key, PrefValue Value)[] AwkwardValues =
    [
        ("Language_İndex", PrefValue.Of(3)),
        ("ключ", PrefValue.Of(int.MinValue)),
        ("🎮 \"quoted\" \\ key\n", PrefValue.Of(int.MaxValue)),
        ("", PrefValue.Of("empty key")),
        ("Heart", PrefValue.Of(2.5f)),
        ("Tenth", PrefValue.Of(0.1f)),
        ("Third", PrefValue.Of(1f / 3f)),
        ("Tiny", PrefValue.Of(float.Epsilon)),
        ("Huge", PrefValue.Of(float.MaxValue)),
        ("NegZero", PrefValue.Of(-0f)),
        ("PlayDateOld", PrefValue.Of("2026-01-01")),
        ("Text", PrefValue.Of("Üç \"tırnak\" \\ \u0001 \t 日本語 😀 </script>")),
        ("Blank", PrefValue.Of("")),
    ];

    /// <summary>
    /// Chooses the setter by kind, since the interface has one for each kind. Anything that is
    /// neither int nor float is stored as a string.
    /// </summary>
    private static void Put(IPreferences prefs, string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int: prefs.SetInt(key, value.Int); break;
            case PrefKind.Float: prefs.SetFloat(key, value.Float); break;
            default: prefs.SetString(key, value.String); break;
        }
    }

    [Fact]
    public void Every_kind_of_value_survives_a_reopen_exactly()
    {
        using (var prefs = Open())
        {
            foreach (var (key, value) in AwkwardValues)
                Put(prefs, key, value);
        } // Dispose writes what is pending.

        using var reopened = Open();
        // Snapshot lists its keys in ordinal order, so the expected list is sorted the same way
        // before the two are paired by position.
        var expected = AwkwardValues.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
        var actual = reopened.Snapshot();
        Assert.Equal(expected.Select(e => e.Key), actual.Select(p => p.Key));
        foreach (var ((_, want), (key, got)) in expected.Zip(actual))
        {
            // The kind is compared as well, so an int that came back as an equal float would fail.
            Assert.Equal(want.Kind, got.Kind);
            // Floats are compared by their bits because -0f == 0f is true, and a lost sign would
            // otherwise go unnoticed.
            Assert.True(want.Int == got.Int && want.String == got.String
                && BitConverter.SingleToInt32Bits(want.Float) == BitConverter.SingleToInt32Bits(got.Float),
                $"{key}: wrote {want}, read {got}");
        }
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_file_is_the_documented_json_both_ways()
    {
        // Written by hand, so the reader is checked against the format itself and not against
        // whatever the writer produces.
        File.WriteAllText(PrefsPath, """
            {"version":1,"values":{"Heart":{"float":2.5},"Level_On":{"int":3},"PlayDateOld":{"string":"2026-01-01"}}}
            """);
        using (var prefs = Open())
        {
            Assert.Equal(2.5f, prefs.GetFloat("Heart"));
            Assert.Equal(3, prefs.GetInt("Level_On"));
            Assert.Equal("2026-01-01", prefs.GetString("PlayDateOld"));
            prefs.SetInt("Level_On", 4);
            prefs.Save();
        }

        // The saved file is read with a plain JSON parser for the same reason: a mistake shared by
        // reader and writer would survive a round trip.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var values = doc.RootElement.GetProperty("values");
        // The changed value is 4, while the two entries the test never set must still be written
        // with their old values.
        Assert.Equal(4, values.GetProperty("Level_On").GetProperty("int").GetInt32());
        Assert.Equal(2.5f, values.GetProperty("Heart").GetProperty("float").GetSingle());
        Assert.Equal("2026-01-01", values.GetProperty("PlayDateOld").GetProperty("string").GetString());
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each row is a label and the whole content of a file that cannot be used as a store, from
    /// bytes that are no JSON to good JSON of the wrong shape or version.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Valid as it stands; the truncated row keeps the first half of it, as after an
        // interrupted write.
        var good = Encoding.UTF8.GetBytes("""{"version":1,"values":{"Heart":{"float":2.5},"Level_On":{"int":3}}}""");
        return new()
        {
            { "garbage bytes", [0xFF, 0xFE, 0x00, 0x7B, 0x80, 0xC3, 0x28, 0x0A] },
            { "invalid UTF-8 inside a key", [.. "{\"version\":1,\"values\":{\"a"u8, 0xC3, 0x28, .. "\":{\"int\":1}}}"u8] },
            { "truncated", good[..(good.Length / 2)] },
            { "empty", [] },
            { "array at the top", "[1,2,3]"u8.ToArray() },
            { "no values", """{"version":1}"""u8.ToArray() },
            { "unknown version", """{"version":2,"values":{}}"""u8.ToArray() },
            { "values as a list", """{"version":1,"values":[{"int":1}]}"""u8.ToArray() },
        };
    }

    /// <summary>
    /// The labels serve the test names and a failure message; the second argument is put into the
    /// file as it stands.
    /// </summary>
    [Theory]
    [InlineData("a value of the wrong type", """{"int":"three"}""")]
    [InlineData("a fraction as an int", """{"int":21.5}""")]
    [InlineData("an int beyond 32 bits", """{"int":1e12}""")]
    [InlineData("two tags in one value", """{"int":1,"string":"x"}""")]
    [InlineData("an untagged value", "3")]
    [InlineData("no value at all", "null")]
    [InlineData("an unknown float text", """{"float":"lots"}""")]
    [InlineData("a number written as a text", """{"float":"1e999"}""")]
    [InlineData("an unknown tag", """{"double":2.5}""")]
    public void A_damaged_entry_reads_as_absent_and_costs_none_of_the_others(string damage, string entry)
    {
        // The damaged entry sits between good ones, so reading has to carry on behind it to find
        // Level_On and PlayDateOld.
        var text = """{"version":1,"values":{"Max_Level":{"int":21},"Music_Value":""" + entry + ""","Level_On":{"int":20},"PlayDateOld":{"string":"2026-01-01"}}}""";
        File.WriteAllText(PrefsPath, text);

        using (var prefs = Open())
        {
            // Music_Value is left out altogether; it does not appear with a default.
            Assert.Equal(["Level_On", "Max_Level", "PlayDateOld"], prefs.Snapshot().Select(p => p.Key));
            Assert.Equal(21, prefs.GetInt("Max_Level"));
            var warning = Assert.Single(_log.Warnings);
            Assert.Contains("'Music_Value'", warning, StringComparison.Ordinal);
            // The file as it was is kept beside it, whole; the file itself stays in place for now.
            var aside = Assert.Single(_folder.Entries(), n => n.Contains(".damaged-", StringComparison.Ordinal));
            Assert.Equal(text, File.ReadAllText(_folder.File(aside)));
            Assert.True(File.Exists(PrefsPath), damage);
        }
        // Closing writes the store as it reads: the damaged entry is gone, the rest as it was.
        using var reopened = Open();
        Assert.Equal(20, reopened.GetInt("Level_On"));
        Assert.False(reopened.HasKey("Music_Value"));
        // Still the one warning from the first opening: the rewritten file gave the second store
        // nothing to complain about.
        Assert.Single(_log.Warnings);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string damage, byte[] bytes)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        using (var prefs = Open())
        {
            Assert.Empty(prefs.Snapshot());
            // Counts all lines, not just warnings, so moving the file aside must not be logged
            // separately.
            var warning = Assert.Single(_log.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);

            var aside = Assert.Single(_folder.Entries(), n => n.Contains(".damaged-", StringComparison.Ordinal));
            Assert.Matches(new Regex(@"^preferences\.json\.damaged-\d{14}$"), aside);
            // The copy must match byte for byte. Comparing it as text could hide bytes that do not
            // decode.
            Assert.Equal(bytes, File.ReadAllBytes(_folder.File(aside)));
            Assert.False(File.Exists(PrefsPath), damage);

            // After the damaged file is out of the way the store must be usable at once, and its
            // save creates a new file at the old path.
            prefs.SetInt("Level_On", 5);
            prefs.Save();
        }

        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Level_On"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_stored_float_that_is_not_a_finite_number_reads_as_absent_and_the_rest_of_the_file_stays()
    {
        // Three entries spell the value as text, and Huge is a number too large for a float.
        // Max_Level and Info are sound and must stay.
        File.WriteAllText(PrefsPath, """
            {"version":1,"values":{"Heart":{"float":"NaN"},"Music_Value":{"float":"Infinity"},"Low":{"float":"-Infinity"},
             "Huge":{"float":1e999},"Max_Level":{"int":21},"Info":{"float":2.5}}}
            """);
        using (var prefs = Open())
        {
            Assert.Equal(["Info", "Max_Level"], prefs.Snapshot().Select(p => p.Key));
            Assert.False(prefs.HasKey("Heart"));
            Assert.Equal(21, prefs.GetInt("Max_Level"));
            // One warning for each of the four refused entries, naming its key.
            Assert.Equal(4, _log.Warnings.Count);
            Assert.Contains(_log.Warnings, w => w.Contains("'Heart'", StringComparison.Ordinal) && w.Contains("not a finite number", StringComparison.Ordinal));
            // Unlike other damaged entries, these cause no copy of the file to be put aside.
            Assert.DoesNotContain(_folder.Entries(), n => n.Contains(".damaged-", StringComparison.Ordinal));
        }
        // What was damaged is gone from the file too.
        Assert.DoesNotContain("NaN", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Setting_a_float_that_is_not_a_finite_number_keeps_the_value_and_never_reaches_the_file()
    {
        using (var prefs = Open())
        {
            prefs.SetFloat("Heart", 30);
            foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
                prefs.SetFloat("Heart", bad);
            // This key has no earlier value, so the refusal must leave it absent and not create it
            // with a default.
            prefs.SetFloat("Music_Value", float.NaN);
            Assert.Equal(30f, prefs.GetFloat("Heart"));
            Assert.False(prefs.HasKey("Music_Value"));
            // Three refused values for Heart and one for Music_Value make four warnings, so
            // repeats are not folded together here.
            Assert.Equal(4, _log.Warnings.Count);
        }
        using var reopened = Open();
        Assert.Equal([new("Heart", PrefValue.Of(30f))], reopened.Snapshot());
    }

    [Fact]
    public void Temporary_files_of_killed_writes_are_removed_when_the_store_is_next_opened()
    {
        // Looks for a process number that is not in use, because a leftover counts as abandoned
        // when its writer is gone.
        var dead = 4_000_000;
        while (Directory.Exists($"/proc/{dead}")) dead++;
        // As this store named them before and as it names them now; and one of a writer still running.
        var gone = new[] { $"preferences.json.{dead}.0011223344556677.tmp", $"preferences.json.{Environment.MachineName}.{dead}.8899aabbccddeeff.tmp" };
        // Carries the number of the process running the tests, so its writer counts as alive and
        // the file must stay.
        var live = $"preferences.json.{Environment.MachineName}.{Environment.ProcessId}.0123456789abcdef.tmp";
        foreach (var name in gone.Append(live)) File.WriteAllText(_folder.File(name), "{\"version\":1,");
        File.WriteAllText(PrefsPath, """{"version":1,"values":{"Max_Level":{"int":5}}}""");

        using var prefs = Open();
        Assert.Equal(5, prefs.GetInt("Max_Level"));
        // Opening alone removes the leftovers; nothing has been saved or closed at this point.
        Assert.Equal(new[] { "preferences.json", live }.Order(StringComparer.Ordinal), _folder.Entries());
    }

    [Fact]
    public void Files_damaged_twice_in_the_same_second_are_both_kept()
    {
        // Both rounds normally fall within one second, so the second copy needs a name of its own
        // or it would overwrite the first or fail.
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllText(PrefsPath, $"not json {i}");
            using var prefs = Open();
        }

        var aside = _folder.Entries().Where(n => n.Contains(".damaged-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, aside.Length);
        Assert.Equal(["not json 0", "not json 1"], aside.Select(n => File.ReadAllText(_folder.File(n))).Order());
        Assert.Equal(2, _log.Warnings.Count);
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_write()
    {
        var path = Path.Combine(_folder.Path, "not", "yet", "there", "preferences.json");
        using (var prefs = Open(path))
        {
            // Opening a store whose folder is missing counts as an empty store, not as damage, so
            // nothing is logged.
            Assert.Empty(prefs.Snapshot());
            prefs.SetString("PlayDateOld", "2026-01-01");
            prefs.Save();
        }

        using var reopened = Open(path);
        Assert.Equal("2026-01-01", reopened.GetString("PlayDateOld"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Deletions_reach_the_file()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("Keep", 1);
            prefs.SetInt("Drop", 2);
            prefs.Save();
            prefs.DeleteKey("Drop");
            // Saved before and after the deletion, so the key was already in the file and the
            // second write has to take it out.
            prefs.Save();
        }
        using (var prefs = Open())
        {
            Assert.Equal(["Keep"], prefs.Snapshot().Select(p => p.Key));
            // Starts from a store read from disk, so the deletion must clear loaded entries as
            // well as those set in the same session.
            prefs.DeleteAll();
            prefs.Save();
        }
        using var emptied = Open();
        Assert.Empty(emptied.Snapshot());
    }

    [Fact]
    public void Automatic_saving_folds_a_burst_of_changes_into_one_write()
    {
        using var prefs = new JsonFilePreferences(PrefsPath, _log) { AutoSaveDelay = TimeSpan.FromMilliseconds(300) };
        // Stands for a timer stored at each frame, 500 frames at 60 a second, which ends near
        // 8.33.
        for (var frame = 1; frame <= 500; frame++)
            prefs.SetFloat("Timer", frame / 60f);
        // Holds as long as the loop finishes within the 300 ms delay.
        Assert.Equal(0, prefs.WriteCount);

        Assert.True(SpinWait.SpinUntil(() => prefs.WriteCount > 0, TimeSpan.FromSeconds(10)));
        // Twice the delay, so a second write still pending would have happened by now and raised
        // the count above 1.
        Thread.Sleep(TimeSpan.FromMilliseconds(600));
        Assert.Equal(1, prefs.WriteCount);
        Assert.False(prefs.HasUnsavedChanges);

        // Frame 500 stored this same float, so the store must notice that nothing changed and stay
        // without pending work.
        prefs.SetFloat("Timer", 500 / 60f); // the same value again: nothing to write
        Assert.False(prefs.HasUnsavedChanges);

        using var reader = Open();
        Assert.Equal(500 / 60f, reader.GetFloat("Timer"));
    }

    [Fact]
    public async Task A_write_waits_for_another_writer_holding_the_lock()
    {
        using var prefs = Open();
        // Far longer than the 300 ms the lock is held below, so the save waits and does not give
        // up.
        prefs.LockTimeout = TimeSpan.FromSeconds(30);
        prefs.SetInt("Level_On", 7);

        Task saving;
        // FileShare.None keeps any other opening of the lock file from succeeding until this
        // stream is disposed.
        using (new FileStream(PrefsPath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            saving = Task.Run(prefs.Save);
            await Task.Delay(TimeSpan.FromMilliseconds(300));
            // Still waiting after 300 ms, and the file does not exist, so nothing was written
            // before the lock was gained.
            Assert.False(saving.IsCompleted);
            Assert.False(File.Exists(PrefsPath));
        }

        // The limit makes a save that never wakes up fail the test instead of hanging it.
        await saving.WaitAsync(TimeSpan.FromSeconds(10));
        using var reader = Open();
        Assert.Equal(7, reader.GetInt("Level_On"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_that_cannot_get_the_lock_warns_once_and_succeeds_later()
    {
        using var prefs = Open();
        // Short, so that both saves below give up while the lock is still held.
        prefs.LockTimeout = TimeSpan.FromMilliseconds(50);
        prefs.SetInt("Level_On", 7);

        using (new FileStream(PrefsPath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Neither save throws. The first one warns, the second stays silent, and the change
            // remains pending for a later try.
            prefs.Save();
            prefs.Save();
        }
        Assert.Single(_log.Warnings);
        Assert.True(prefs.HasUnsavedChanges);

        // The value was not set again, so this save writes what the two failed ones left pending.
        prefs.Save();
        Assert.False(prefs.HasUnsavedChanges);
        using var reader = Open();
        Assert.Equal(7, reader.GetInt("Level_On"));
    }

    [Fact]
    public void Concurrent_writers_on_one_file_never_leave_a_file_that_fails_to_read()
    {
        // Writers run for at least 40 saves and go on until 300 reads have happened; giveUp ends
        // that wait after 60 seconds so a stuck reader cannot hold the test forever.
        const int Writers = 4;
        const int MinSavesPerWriter = 40;
        const int MinReads = 300;
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // Ties the text to the writer: writer 2 stores 20,000 times the letter C. A file mixed
        // from two writers would pair a number with the wrong letter, and the length makes a
        // half-written file easier to catch.
        static string Blob(int writer) => new((char)('A' + writer), 20_000);

        var readerLog = new MemoryLog();
        // Filled by the reader thread and looked at after Join, so it needs no lock.
        var inconsistent = new List<string>();
        var reads = 0;
        var writersDone = 0;
        // Runs until the writers are done, opening a new store each time so that each read goes to
        // the disk.
        var reader = new Thread(() =>
        {
            while (Volatile.Read(ref writersDone) < Writers)
            {
                // Before the first save there is no file, and an empty store would be counted as a
                // mismatch.
                if (!File.Exists(PrefsPath))
                    continue;
                using var snapshot = new JsonFilePreferences(PrefsPath, readerLog) { AutoSaveDelay = null };
                var writer = snapshot.GetInt("Writer");
                if (snapshot.GetString("Blob") != Blob(writer))
                    inconsistent.Add($"writer {writer} round {snapshot.GetInt("Round")}");
                Interlocked.Increment(ref reads);
            }
        });
        var writers = Enumerable.Range(0, Writers).Select(w => new Thread(() =>
        {
            // Each writer has its own store on the same path, so they compete through the lock
            // file as separate programs would.
            using var prefs = new JsonFilePreferences(PrefsPath, _log) { AutoSaveDelay = null, LockTimeout = TimeSpan.FromSeconds(30) };
            prefs.SetInt("Writer", w);
            prefs.SetString("Blob", Blob(w));
            // Keep writing until the reader has had plenty of chances to catch a write half done.
            for (var round = 1; round <= MinSavesPerWriter || (Volatile.Read(ref reads) < MinReads && DateTime.UtcNow < giveUp); round++)
            {
                prefs.SetInt("Round", round);
                prefs.Save();
            }
            // Counted after the last save; the reader stops when the count reaches the number of
            // writers.
            Interlocked.Increment(ref writersDone);
        })).ToArray();

        reader.Start();
        foreach (var t in writers)
            t.Start();
        // The writers are joined first because the reader ends only after the last of them has
        // counted itself.
        foreach (var t in writers)
            t.Join();
        reader.Join();

        // The reader has its own log, so a torn file it found damaged is told apart from a writer
        // that failed to get the lock.
        Assert.Empty(readerLog.Lines);
        Assert.Empty(_log.Lines);
        Assert.Empty(inconsistent);
        // Guards the test itself: with too few reads, an empty list of mismatches would prove
        // little.
        Assert.True(reads >= MinReads, $"only {reads} reads overlapped the writes");
        // The lock file stays after use, but no temporary or damaged file may be left.
        Assert.Equal(["preferences.json", "preferences.json.lock"], _folder.Entries());
        using var last = Open();
        Assert.Equal(Blob(last.GetInt("Writer")), last.GetString("Blob"));
    }

    /// <summary>
    /// On Linux a rooted XDG folder is used, while null, empty and relative ones fall back to
    /// .local/share under the home folder. The macOS and Windows rows pass one too, to show that it
    /// is ignored there.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "/home/ada/.data", "/home/ada/.data/torvalume")]
    [InlineData("LINUX", null, "/home/ada/.local/share/torvalume")]
    [InlineData("LINUX", "", "/home/ada/.local/share/torvalume")]
    [InlineData("LINUX", "relative/data", "/home/ada/.local/share/torvalume")]
    [InlineData("OSX", "/home/ada/.data", "/home/ada/Library/Application Support/Torvalume")]
    [InlineData("WINDOWS", "/home/ada/.data", "/roaming/Torvalume")]
    public void The_data_directory_follows_the_platform(string system, string? xdgDataHome, string expected)
    {
        // The system and the folders are passed in, so the rules of all three platforms can be
        // checked on any one of them.
        var actual = JsonFilePreferences.DefaultDataDirectory(OSPlatform.Create(system), xdgDataHome, "/home/ada", "/roaming");
        // Separators are made alike on both sides, since joining paths gives backslashes when the
        // tests run on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), actual.Replace('/', Path.DirectorySeparatorChar));
    }
}
