/*
 * Checks the cloud save by letting several simulated computers read and write one document in a
 * temporary folder. Computer builds an instance on the shared path with its own clock offset,
 * Later moves the shared time on, and LoadOf turns the load event into a return value. The tests
 * then look at the values, at the raw document, at the files left in the folder and at the log.
 * The log and the clock are shared by the computers of a test, so a count of log lines covers them
 * together.
 */
using Torvalume.Desktop.Services;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>The cloud folder: one document shared by computers, merged latest change wins.</summary>
public sealed class FileCloudSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("torvalume-cloud-").FullName;
    private readonly MemoryLog _log = new();
    /// <summary>
    /// A fixed start keeps change times repeatable. The clock given to a computer reads this field
    /// at each call, so moving it also moves computers built earlier.
    /// </summary>
    private long _now = new DateTime(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc).Ticks;

    private string DocumentPath => Path.Combine(_folder, FileCloudSave.DocumentName);

    /// <summary>A computer whose clock is <paramref name="offsetSeconds"/> ahead of the shared one.</summary>
    private FileCloudSave Computer(int offsetSeconds = 0) =>
        new(DocumentPath, CloudVariables.Declarations, _log, () => new DateTime(_now + TimeSpan.TicksPerSecond * offsetSeconds, DateTimeKind.Utc));

    /// <summary>
    /// Two changes made without a call to this in between see the same clock reading.
    /// </summary>
    private void Later(int seconds = 1) => _now += TimeSpan.TicksPerSecond * seconds;

    /// <summary>
    /// Relies on LoadCompleted being raised before Load returns. Each call adds another handler to
    /// the same instance, which does no harm because earlier handlers write to locals nobody reads
    /// any more.
    /// </summary>
    private static bool LoadOf(FileCloudSave cloud)
    {
        // Null means that no event came, which is told apart from a load that reported failure.
        bool? result = null;
        cloud.LoadCompleted += ok => result = ok;
        cloud.Load();
        return result ?? throw new InvalidOperationException("the load reported nothing");
    }

    [Fact]
    public void Values_saved_on_one_computer_load_typed_on_another_and_the_document_holds_every_variable()
    {
        var first = Computer();
        first.SetFloat(CloudVariables.Heart, 7);
        first.SetInt(CloudVariables.Info, 3);
        first.Save();

        var second = Computer();
        // Before the load the second computer still has the default, 1 for MaxLevel, although the
        // document already exists.
        Assert.Equal(1, second.GetInt(CloudVariables.MaxLevel));
        Assert.True(LoadOf(second));
        Assert.Equal(7f, second.GetFloat(CloudVariables.Heart));
        Assert.Equal(3, second.GetInt(CloudVariables.Info));
        // Heart is kept as a float, so asking for it as an int gives 0 and not a converted 7.
        Assert.Equal(0, second.GetInt(CloudVariables.Heart));

        var doc = CloudDocument.Parse(File.ReadAllText(DocumentPath));
        // Two variables were set, yet the document must hold the declared set in full, with
        // defaults for the rest, such as 1 for MaxLevel.
        Assert.Equal(CloudVariables.Declarations.Keys.Order(), doc.Variables.Keys.Order());
        Assert.Equal(1, doc.Variables[CloudVariables.MaxLevel].Value);
        Assert.Equal(7f, doc.Variables[CloudVariables.Heart].Value);
        // Written by rename: no temporary file is left beside it.
        Assert.Equal([DocumentPath], Directory.GetFiles(_folder));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_latest_change_of_each_variable_wins_whichever_computer_made_it()
    {
        var home = Computer();
        home.SetFloat(CloudVariables.Heart, 5);
        home.SetInt(CloudVariables.Info, 3);
        home.Save();

        // The office has not loaded yet; its newer change of one variable must not undo the other.
        Later();
        // This computer changes Heart one second after home did and never touches Info. A merge by
        // whole document would put its default over the 3 saved at home; a merge by variable gives
        // Heart 2 and Info 3.
        var office = Computer();
        office.SetFloat(CloudVariables.Heart, 2);
        office.Save();
        Assert.True(LoadOf(home));
        Assert.Equal((2f, 3), (home.GetFloat(CloudVariables.Heart), home.GetInt(CloudVariables.Info)));

        // A change made after a load counts as the latest, even where the clock runs behind.
        var late = Computer(offsetSeconds: -60);
        // This clock reads 11:59:01 while Info was stamped at 12:00:00. Taken as it is, that time
        // would make the coming change older than the one it replaces, so 4 wins only if the load
        // has told the computer which stamp to exceed.
        Assert.True(LoadOf(late));
        late.SetInt(CloudVariables.Info, 4);
        late.Save();
        Assert.True(LoadOf(office));
        Assert.Equal(4, office.GetInt(CloudVariables.Info));
        Assert.Equal(2f, office.GetFloat(CloudVariables.Heart));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("{ not json")]
    [InlineData("""{"format": 9, "variables": {}}""")]
    [InlineData("""{"format": 1, "variables": {"Info": {"type": "int", "value": 1.5, "changed": "2026-03-09T12:00:00Z"}}}""")]
    [InlineData("""{"format": 1, "variables": {"Info": {"type": "int", "value": 2}}}""")]
    [InlineData("unreadable")]
    public void A_missing_damaged_or_unreadable_document_fails_the_load_with_one_log_line_and_changes_nothing(string content)
    {
        // A folder under the document's name makes the path exist while reading it as a file
        // fails.
        if (content == "unreadable") Directory.CreateDirectory(DocumentPath);
        else if (content != "missing") File.WriteAllText(DocumentPath, content);
        var cloud = Computer();
        // Set before the failing loads, so the checks below can tell a kept value from one reset
        // to its default.
        cloud.SetInt(CloudVariables.Pass, 2);

        // The load is tried twice because a failure that repeats must add no second log line.
        Assert.False(LoadOf(cloud));
        Assert.False(LoadOf(cloud));
        Assert.Single(_log.Lines);
        Assert.Equal(2, cloud.GetInt(CloudVariables.Pass));
        Assert.Equal(1, cloud.GetInt(CloudVariables.MaxLevel));

        // A missing document leaves nothing to keep, and the folder standing in for an unreadable
        // one is not moved. For the other contents exactly one copy exists, even after two loads.
        var damaged = content is not ("missing" or "unreadable");
        // A damaged document is kept aside, never thrown away.
        Assert.Equal(damaged ? 1 : 0, Directory.GetFiles(_folder, FileCloudSave.DocumentName + ".damaged-*").Length);
        // The folder still occupies the document's path, so saving over it is not part of this
        // case.
        if (content == "unreadable") return;
        cloud.Save();
        // A new computer loads what was just saved, which shows that a failed load does not stop
        // the document from being written again.
        Assert.True(LoadOf(Computer()));
        Assert.Equal(2, CloudDocument.Parse(File.ReadAllText(DocumentPath)).Variables[CloudVariables.Pass].Value);
    }

    [Fact]
    public void A_variable_of_another_type_fails_the_load_and_the_next_save_puts_the_devices_value_in_its_place()
    {
        // MaxLevel and Heart carry the wrong type, while Gift and the achievement are sound. The
        // sound entries show later that a save keeps what it could read.
        File.WriteAllText(DocumentPath, """
            {"format": 1, "variables": {
              "MaxLevel": {"type": "float", "value": 21, "changed": "2026-03-09T12:00:00Z"},
              "Heart": {"type": "int", "value": 30, "changed": "2026-03-09T12:00:00Z"},
              "Gift": {"type": "int", "value": 2, "changed": "2026-03-09T12:00:00Z"}},
             "achievements": {"Level_5": "2026-03-09T12:00:00Z"}}
            """);
        var cloud = Computer();
        // Read as defaults, the damaged entries would put level 1 and no hearts over the device's.
        Assert.False(LoadOf(cloud));
        Assert.False(LoadOf(cloud));
        // Both wrong types are told in one line, and the second load adds none.
        var warning = Assert.Single(_log.Lines);
        Assert.Contains("'MaxLevel' as a float where the game keeps an int", warning.Text, StringComparison.Ordinal);
        Assert.Contains("'Heart' as an int where the game keeps a float", warning.Text, StringComparison.Ordinal);
        // The document is readable as a whole, so no copy is put aside; the wrong entries are
        // replaced in place by the next save.
        Assert.Empty(Directory.GetFiles(_folder, FileCloudSave.DocumentName + ".damaged-*"));

        // The game plays on: the device's values go in, and what the document held well stays.
        cloud.SetInt(CloudVariables.MaxLevel, 21);
        cloud.SetFloat(CloudVariables.Heart, 30);
        cloud.Save();
        var other = Computer();
        Assert.True(LoadOf(other));
        // Gift was never set on this device. Its 2 can come only from the document, so the save
        // merged with the file and did not simply write the device's values.
        Assert.Equal((21, 30f, 2), (other.GetInt(CloudVariables.MaxLevel), other.GetFloat(CloudVariables.Heart), other.GetInt(CloudVariables.Gift)));
        Assert.True(other.IsUnlocked("Level_5"));
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T23:59:59Z")]
    public void A_change_time_at_the_end_of_the_calendar_still_leaves_later_changes_to_win(string stamp)
    {
        // The first stamp is the last tick a DateTime can hold, so adding a single tick would
        // overflow; the second leaves less than a second of room. Both lie far ahead of the test's
        // clock in 2026, whose plain time would lose to them.
        File.WriteAllText(DocumentPath, """
            {"format": 1, "variables": {"Gift": {"type": "int", "value": 2, "changed": "STAMP"}},
             "achievements": {"Level_5": "STAMP"}, "leaderboards": {"LeaderBoard": {"best": 4, "changed": "STAMP"}}}
            """.Replace("STAMP", stamp, StringComparison.Ordinal));
        var cloud = Computer();
        Assert.True(LoadOf(cloud));
        cloud.SetInt(CloudVariables.Gift, 1);
        cloud.Save();
        // A second change straight after a saved one has to win as well, so Gift goes from 2 to 1
        // to 0 with no room left in the calendar.
        cloud.SetInt(CloudVariables.Gift, 0);
        cloud.Unlock("Level_10");
        // No Save follows, yet the other computer must see the last Gift, the unlock and the
        // score, so these calls have to bring the document up to date themselves.
        cloud.SubmitScore(CloudVariables.LeaderBoard, 6);

        var other = Computer();
        Assert.True(LoadOf(other));
        Assert.Equal(0, other.GetInt(CloudVariables.Gift));
        Assert.True(other.IsUnlocked("Level_5") && other.IsUnlocked("Level_10"));
        Assert.Equal(6, other.BestScore(CloudVariables.LeaderBoard));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_float_that_is_not_a_finite_number_is_refused_and_the_document_stays_writable()
    {
        var cloud = Computer();
        cloud.SetFloat(CloudVariables.Heart, 5);
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            cloud.SetFloat(CloudVariables.Heart, bad);
        cloud.Save();
        // The three refused values leave the earlier 5 in place; none of them resets it to a
        // default.
        Assert.Equal(5f, cloud.GetFloat(CloudVariables.Heart));
        Assert.True(LoadOf(Computer()));
        Assert.Equal(5f, CloudDocument.Parse(File.ReadAllText(DocumentPath)).Variables[CloudVariables.Heart].Value);
        Assert.Contains(_log.Lines, l => l.Text.Contains("'Heart' cannot be NaN", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_of_killed_writes_are_removed_at_the_next_start_and_a_live_writers_are_not()
    {
        // The name carries the machine and the process that wrote it. Same machine and a dead
        // process mean that nobody will finish this file.
        var gone = Path.Combine(_folder, $"{FileCloudSave.DocumentName}.{Environment.MachineName}.{DeadProcess()}.0123456789abcdef.tmp");
        // This form of name tells no writer, so age has to decide; the file's time is set an hour
        // back below.
        var older = Path.Combine(_folder, FileCloudSave.DocumentName + ".tmp-" + Guid.NewGuid().ToString("N"));
        var live = Path.Combine(_folder, $"{FileCloudSave.DocumentName}.{Environment.MachineName}.{Environment.ProcessId}.fedcba9876543210.tmp");
        // The process number belongs to another computer, so its absence here proves nothing and
        // the file must stay.
        var elsewhere = Path.Combine(_folder, $"{FileCloudSave.DocumentName}.other-computer.{DeadProcess()}.00112233445566778.tmp");
        foreach (var f in new[] { gone, older, live, elsewhere }) File.WriteAllText(f, "{");
        File.SetLastWriteTimeUtc(older, DateTime.UtcNow.AddHours(-1));

        var cloud = Computer();
        cloud.SetInt(CloudVariables.Gift, 1);
        cloud.Save();
        // A writer still running here, or on another computer of a synced folder, may be about to rename its file.
        Assert.Equal(
            new[] { DocumentPath, live, elsewhere }.Order(StringComparer.Ordinal),
            Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
    }

    // A process number no process of this computer has.
    private static int DeadProcess()
    {
        // Numbers in use are skipped by looking in /proc. Where there is no such folder the loop
        // ends at once and 4,000,000 is returned unchecked.
        var pid = 4_000_000;
        while (Directory.Exists($"/proc/{pid}")) pid++;
        return pid;
    }

    [Fact]
    public void Achievements_and_the_leaderboard_are_kept_in_the_document_and_an_unlock_is_told_once()
    {
        var first = Computer();
        var told = new List<string>();
        first.AchievementUnlocked += told.Add;
        first.Unlock("Level_5");
        // The repeated unlock must raise no event, which the single entry in told confirms.
        first.Unlock("Level_5");
        first.SubmitScore(CloudVariables.LeaderBoard, 4);
        // A lower score does not replace the best, so 4 stays after 2 is submitted.
        first.SubmitScore(CloudVariables.LeaderBoard, 2);
        Assert.Equal(["Level_5"], told);
        Assert.Equal(4, first.BestScore(CloudVariables.LeaderBoard));

        var second = Computer();
        // Unlocked before this computer has loaded anything. The load must add Level_5 from the
        // document without dropping Level_10.
        second.Unlock("Level_10");
        Assert.True(LoadOf(second));
        Assert.True(second.IsUnlocked("Level_5") && second.IsUnlocked("Level_10"));
        Assert.Equal(4, second.BestScore(CloudVariables.LeaderBoard));
        second.SubmitScore(CloudVariables.LeaderBoard, 6);
        // Nobody has called Save in this test, so what the first computer finds here was written
        // by the unlock and the score alone.
        Assert.True(LoadOf(first));
        Assert.True(first.IsUnlocked("Level_10"));
        Assert.Equal(6, first.BestScore(CloudVariables.LeaderBoard));
    }

    [Fact]
    public void The_cloud_folder_is_a_setting_and_defaults_to_cloud_in_the_data_folder()
    {
        var settings = new Dictionary<string, string>();
        Assert.Equal(Path.Combine(_folder, "cloud", FileCloudSave.DocumentName),
            FileCloudSave.InDataFolder(_folder, settings, CloudVariables.Declarations, _log).DocumentPath);
        // A relative folder is taken from the data folder, not from the working directory.
        settings[FileCloudSave.FolderSetting] = "synced/torvalume";
        Assert.Equal(Path.Combine(_folder, "synced", "torvalume", FileCloudSave.DocumentName),
            FileCloudSave.InDataFolder(_folder, settings, CloudVariables.Declarations, _log).DocumentPath);
        // An absolute folder is used as it stands and the data folder plays no part in the path.
        var elsewhere = Path.Combine(Path.GetTempPath(), "elsewhere");
        settings[FileCloudSave.FolderSetting] = elsewhere;
        Assert.Equal(Path.Combine(elsewhere, FileCloudSave.DocumentName),
            FileCloudSave.InDataFolder(_folder, settings, CloudVariables.Declarations, _log).DocumentPath);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind, so that cleaning up does not turn a
        // passed test into a failed one.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
