/*
 * Runs LevelContract.Check over the game's assets, the scenario folder and a factory of fake
 * services, and compares the messages of the faults it returns. The real assets and scenarios are
 * only read. A test that needs broken content first makes a temporary copy, spoils it with Edit or
 * file operations, and only then runs the check on the copy. Disposal or a finally block removes
 * the copy, so each test starts from unspoiled content.
 */
using Torvalume.Game.Levels;
using Torvalume.Game.Tests.Support;
using Torvalume.Testing;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// The level check over a copy of the real content with one fault planted: each fault is named with
/// its file, and the untouched content passes.
/// </summary>
public sealed class LevelContractTests
{
    [Fact]
    public void The_game_content_holds_to_the_level_contract()
    {
        var faults = LevelContract.Check(GameWorld.FindAssets(), ScenarioFolder(), () => FakeServices.Create());
        // Joining the messages into the assertion text prints every fault on its own line when the
        // content breaks the contract, where a bare count would tell nothing.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Message)));
    }

    /// <summary>
    /// Each row feeds one run of the theory. The messages hold line numbers of the real level
    /// files, so adding or removing lines above a fault in such a file means changing the number
    /// here as well.
    /// </summary>
    public static TheoryData<string, string, string, string> PlantedFaults() => new()
    {
        // file, text replaced, replacement, the fault's message
        { "004-bucket.yaml", "  System_All.Water: Bucket/Water\n", "", "levels/004-bucket.yaml:39: level 4 reads System_All.Water, which the file does not wire" },
        { "012-fox-in-the-flock.yaml", "zh: \"仔细看看每一只羊。\"", "zh: \"  \"", "levels/012-fox-in-the-flock.yaml:5: hint 1 lacks the languages: zh" },
        { "012-fox-in-the-flock.yaml", ", ru: \"Присмотрись к каждой овце.\"", "", "levels/012-fox-in-the-flock.yaml:5: hint 1 lacks the languages: ru" },
        { "013-tv-off.yaml", "level: 13", "level: 31", "levels/013-tv-off.yaml:2: the file is named for level 13 but says 'level: 31'" },
        { "006-three-lamps.yaml", "System_All.Seven_Light}", "System_All.Seven_Lights}", "levels/006-three-lamps.yaml:52: binding 'System_All.Seven_Lights': System_All has no public method 'Seven_Lights'" },
        { "019-bald-men.yaml", "    tag: \"1\"\n", "", "levels/019-bald-men.yaml:65: the puzzle group 'Hangisi Farklı Kel' tests the tag \"1\", and no object of the level carries it" },
        { "007-balloon.yaml", "flags: {Balon: true}", "flags: {}", "levels/007-balloon.yaml:46: the puzzle group 'Balon' needs a volume with Balon: true, and the level has none" },
        { "008-tshirt-holes.yaml", "# puzzle group: Kaç Delik Var T-Shirt\n", "", "levels/008-tshirt-holes.yaml:1: the first line names the level's puzzle group" },
        { "010-fake-egg.yaml", "System_All.Reel: Eggs/Crooked", "System_All.Reel: Eggs/Crookd", "levels/010-fake-egg.yaml:52: no object 'Eggs/Crookd'" },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void A_planted_fault_is_named_with_its_file_and_line(string file, string find, string replace, string message)
    {
        using var copy = new ContentCopy();
        // The fault has to be planted before the check runs, since the check reads the files from
        // the copy's folder.
        copy.Edit(file, find, replace);

        var faults = LevelContract.Check(copy.Assets, ScenarioFolder(), () => FakeServices.Create()).Select(f => f.Message).ToList();

        // Only the start of the message is compared, so the checker may add detail after it, and
        // one planted fault may bring further faults along without failing the row.
        Assert.Contains(faults, f => f.StartsWith(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_broken_file_is_named_not_only_the_first_and_the_numbering_is_held_too()
    {
        using var copy = new ContentCopy();
        copy.Edit("003-tv-remote.yaml", "level: 3", "level: 30");
        // Gives objects a plain number and moves the real list under a key named ignored, so the
        // file is broken in its structure and not just in one value.
        copy.Edit("017-flat-ball.yaml", "objects:", "objects: 5\nignored:");
        // One move plants two numbering faults: level 16 now has two files, and level 15 has none.
        File.Move(copy.Level("015-cat-legs.yaml"), Path.Combine(copy.Assets, "levels", "016-cat-legs.yaml"));
        File.Delete(copy.Level("018-steep-road.yaml"));
        var faults = LevelContract.Check(copy.Assets, ScenarioFolder(), () => FakeServices.Create()).Select(f => f.Message).ToList();

        // Finding faults from several spoiled files in one result shows that the check carries on
        // after the first broken file.
        Assert.Contains(faults, f => f.StartsWith("levels/003-tv-remote.yaml:", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("levels/017-flat-ball.yaml:", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("levels/016-", StringComparison.Ordinal) && f.Contains("level 16 has two files", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("level 15 has no file", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("level 18 has no file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_scenario_is_named()
    {
        var scenarios = Directory.CreateTempSubdirectory("torvalume-scenarios-").FullName;
        try
        {
            // The scenarios are copied so that the deletions below never touch the real folder.
            foreach (var f in Directory.GetFiles(ScenarioFolder())) File.Copy(f, Path.Combine(scenarios, Path.GetFileName(f)));
            File.Delete(Path.Combine(scenarios, "level-011-wrong.txt"));
            File.Delete(Path.Combine(scenarios, "level-002-solve.txt"));

            var faults = LevelContract.Check(GameWorld.FindAssets(), scenarios, () => FakeServices.Create()).Select(f => f.Message).ToList();

            Assert.Contains(faults, f => f.StartsWith("levels/011-spikes.yaml:1: level 11 can fail but has no wrong-move scenario", StringComparison.Ordinal));
            Assert.Contains(faults, f => f.StartsWith("levels/002-unhappy.yaml:1: level 2 has no solution scenario", StringComparison.Ordinal));
            // The exact count shows that the two deletions bring no other faults. It also needs
            // the real content to be free of faults, as the first test demands.
            Assert.Equal(2, faults.Count);
        }
        finally { Directory.Delete(scenarios, true); }
    }

    /// <summary>
    /// Goes from the assets folder to its parent and down into the tests, so /repo/assets gives
    /// /repo/tests/Torvalume.Game.Tests/Scenarios. A trailing separator on the assets path would
    /// break this, because GetDirectoryName would then strip only the separator.
    /// </summary>
    private static string ScenarioFolder() => Path.Combine(Path.GetDirectoryName(GameWorld.FindAssets())!, "tests", "Torvalume.Game.Tests", "Scenarios");

    /// <summary>A throw-away copy of the game's assets folder.</summary>
    private sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor body, so the folder exists by the time files
        /// are copied into it.
        /// </summary>
        public string Assets { get; } = Directory.CreateTempSubdirectory("torvalume-contract-").FullName;

        public ContentCopy()
        {
            var from = GameWorld.FindAssets();
            // Directories come first because File.Copy does not create a missing target folder.
            foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(Assets, Path.GetRelativePath(from, dir)));
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(Assets, Path.GetRelativePath(from, file)));
        }

        public string Level(string name) => Path.Combine(Assets, "levels", name);

        public void Edit(string level, string find, string replace)
        {
            var text = File.ReadAllText(Level(level));
            // Without this check a text that is no longer in the file would leave the copy
            // unspoiled, and the test would fail later with a misleading message. A search text
            // holding \n matches only files with plain line feeds.
            Assert.Contains(find, text, StringComparison.Ordinal);
            // Replaces every occurrence, so the search text must be specific enough to hit only
            // the intended place.
            File.WriteAllText(Level(level), text.Replace(find, replace, StringComparison.Ordinal));
        }

        public void Dispose() => Directory.Delete(Assets, true);
    }
}
