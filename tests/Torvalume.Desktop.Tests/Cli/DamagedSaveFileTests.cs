using System.Text.Json;
using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Tests.Fixtures;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Services;
using Torvalume.Desktop.Tests.Services;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>
/// Damaged and odd save files a player's computer can hold, each played as a player would start
/// the game on them, twice: the game starts without a fault, nothing earned is lost, and the files
/// it leaves behind read back cleanly. What the game must make of each is written in the row's
/// scenario lines (<c>expect pref …</c>), checked on both starts.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private static readonly Lazy<SceneLibrary> Scenes = new(() => GameContent.LoadScenes(GameHost.FindAssets()));

    private readonly string _data = Directory.CreateTempSubdirectory("torvalume-damaged-").FullName;
    private readonly string _settings;

    public DamagedSaveFileTests()
    {
        // No world clock: the computer's date decides.
        _settings = Path.Combine(_data, "settings.yaml");
        File.WriteAllText(_settings, $"world-clock:\n  host: \"http://127.0.0.1:{ClockServer.FreePort()}\"\n");
    }

    private string PrefsPath => Path.Combine(_data, JsonFilePreferences.DefaultFileName);
    private string CloudPath => Path.Combine(_data, FileCloudSave.DefaultFolder, FileCloudSave.DocumentName);

    private const string Device21 = """{"version":1,"values":{"Max_Level":{"int":21},"Heart":{"float":30},"Info":{"int":4}}}""";

    private static string Cloud(string variables) => """{"format":1,"variables":{""" + variables + "}}";

    private static string Entry(string name, string type, string value, string changed = "2026-03-09T12:00:00Z") =>
        $$"""
        "{{name}}":{"type":"{{type}}","value":{{value}},"changed":"{{changed}}"
        """ + "}";

    private const string EndOfCalendar = "9999-12-31T23:59:59.9999999Z";

    // On the menu, after the cloud load: the counters the device had.
    private const string KeepsDevice21 = """
        wait 1
        expect scene 0
        expect pref Max_Level 21
        expect pref Heart 30
        expect pref Info 4
        """;

    // Skip level 1, draw the prize, move on: the passed screen must take the player to level 2.
    private const string SkipAndMoveOn = """
        tap @LevelSystem.PassMethod
        expect passed
        wait 1.6
        tap @PrizeSystem.Prize(0)
        tap @PrizeSystem.Close
        wait 1
        tap @PrizeSystem.Next
        wait 0.6
        expect scene 1
        expect pref Level_On 2
        expect not passed
        """;

    // The second start, on the menu: the progress of the first is still there.
    private const string StillOnLevel2 = """
        wait 1
        expect pref Max_Level 2
        expect pref Level_On 2
        """;

    public static TheoryData<string, string?, string?, int?, string, string> Files() => new()
    {
        // name, preferences file, cloud document, --level (else the menu), the first start's scenario
        // with what must hold, the second start's (on the menu)
        { "the cloud's highest level written as a float and its hearts as an int",
            Device21, Cloud(Entry("MaxLevel", "float", "21") + "," + Entry("Heart", "int", "30") + "," + Entry("Info", "int", "4")), null, KeepsDevice21, KeepsDevice21 },
        { "the cloud's highest level as a float, everything else as it should be",
            Device21, Cloud(Entry("MaxLevel", "float", "1") + "," + Entry("Heart", "float", "30") + "," + Entry("Info", "int", "4")), null, KeepsDevice21, KeepsDevice21 },
        { "a cloud change time at the end of the calendar, then the passed screen",
            null, Cloud(Entry("Gift", "int", "0", EndOfCalendar) + "," + Entry("Pass", "int", "1", EndOfCalendar)), 1, SkipAndMoveOn, StillOnLevel2 },
        { "a cloud float beyond a float's range",
            Device21, Cloud(Entry("Heart", "float", "1e39")), null, KeepsDevice21, KeepsDevice21 },
        { "a cloud document cut short",
            Device21, Cloud(Entry("MaxLevel", "int", "40"))[..40], null, KeepsDevice21, KeepsDevice21 },
        { "hearts stored as NaN",
            """{"version":1,"values":{"Heart":{"float":"NaN"},"Max_Level":{"int":21}}}""", null, null, """
            wait 5
            expect pref Max_Level 21
            expect pref Heart 0
            tap @DailyRewardSystem.GiveReward
            expect pref Heart 7
            """, """
            wait 1
            expect pref Max_Level 21
            expect pref Heart 7
            """ },
        { "hearts and music stored as infinities",
            """{"version":1,"values":{"Heart":{"float":"Infinity"},"Music_Value":{"float":"-Infinity"},"Max_Level":{"int":21}}}""", null, 1, """
            wait 0.5
            expect pref Max_Level 21
            expect pref Heart 7
            """, """
            wait 1
            expect pref Max_Level 21
            expect pref Heart 7
            expect pref Music_Value 0.8
            """ },
        { "one entry of the preferences unreadable, no cloud document to fall back on",
            """{"version":1,"values":{"Heart":{"float":"1e999"},"Max_Level":{"int":21},"Info":{"int":4},"Music_Value":{"int":0.5}}}""", null, null, """
            wait 1
            expect pref Max_Level 21
            expect pref Info 4
            expect pref Music_Value 0.8
            """, """
            wait 1
            expect pref Max_Level 21
            expect pref Info 4
            """ },
        { "a stored level far past the last one",
            """{"version":1,"values":{"Level_On":{"int":99999},"Max_Level":{"int":99999},"Heart":{"float":3},"Info_Index":{"int":7}}}""", null, null, """
            wait 0.5
            expect pref Level_On 100
            expect pref Max_Level 101
            expect pref Info_Index 3
            """, """
            wait 0.5
            expect pref Level_On 100
            expect pref Max_Level 101
            """ },
        { "negative counts",
            """{"version":1,"values":{"Info":{"int":-5},"Gift":{"int":-1},"PassCount":{"int":-2},"Heart":{"float":-3},"Max_Level":{"int":0}}}""", null, null, """
            wait 1
            expect pref Info 0
            expect pref Gift 0
            expect pref PassCount 0
            expect pref Max_Level 1
            """, """
            wait 1
            expect pref Info 0
            expect pref Max_Level 1
            """ },
        { "a cloud highest level far past the last one and negative cloud counts",
            Device21, Cloud(Entry("MaxLevel", "int", "99999") + "," + Entry("Info", "int", "-4") + "," + Entry("Heart", "float", "-2")), null, """
            wait 1
            expect pref Max_Level 101
            expect pref Info 0
            expect pref Heart 0
            """, """
            wait 1
            expect pref Max_Level 101
            expect pref Info 0
            """ },
    };

    private (int Exit, string Out, string Err) Play(string script, int? level)
    {
        return PlayRun.Of(new PlayCommand.PlayRequest
        {
            ScriptFile = "damaged",
            ScriptText = script,
            DataDir = _data,
            SettingsFile = _settings,
            Level = level,
            Scene = level == null ? "menu" : null,
            Scenes = Scenes.Value,
        });
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_game_starts_on_damaged_files_keeps_what_was_earned_and_leaves_files_that_read_back(
        string name, string? prefs, string? cloud, int? level, string first, string again)
    {
        if (prefs != null) File.WriteAllText(PrefsPath, prefs);
        if (cloud != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CloudPath)!);
            File.WriteAllText(CloudPath, cloud);
        }
        foreach (var (start, script, startLevel) in new[] { (1, first, level), (2, again, null) })
        {
            var (exit, output, err) = Play(script, startLevel);
            Assert.True(exit == 0, $"{name}, start {start}: {err}\n{output}");
            using var summary = JsonDocument.Parse(output);
            Assert.Equal(0, summary.RootElement.GetProperty("errors").GetInt32());
        }

        // What is left reads back: the preferences without a warning, the cloud document as a whole.
        var log = new MemoryLog();
        using (new JsonFilePreferences(PrefsPath, log)) { }
        Assert.Empty(log.Warnings);
        // Nothing here writes a cloud document that was not there before unless a counter differs from its default.
        if (cloud == null && !File.Exists(CloudPath)) return;
        var document = CloudDocument.Parse(File.ReadAllText(CloudPath));
        foreach (var (variable, declared) in CloudVariables.Declarations)
            Assert.Equal(declared.GetType(), document.Variables[variable].Value.GetType());
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
