/*
 * Plays scripted sessions of the game on one temporary data folder and checks that the two stores
 * left on disk agree. Play runs a script through PlayRun and hands back the preferences from the
 * JSON summary it prints; AssertAgree then reads the cloud document from the folder and compares
 * the two, variable by variable. The runs share _data, so the second script starts from what the
 * first one saved and their order matters.
 */
using System.Text.Json;
using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Tests.Fixtures;
using Torvalume.Desktop.Services;
using Torvalume.Game;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>
/// <c>torvalume play</c> from an empty data folder, run after run: after every change of a counter,
/// the cloud document and the preferences hold the same numbers.
/// </summary>
public sealed class CloudDocumentAgreementTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("torvalume-agree-").FullName;
    private readonly string _settings;

    public CloudDocumentAgreementTests()
    {
        // No world clock: the computer's date decides.
        _settings = Path.Combine(_data, "settings.yaml");
        // FreePort has just released this port, so nothing should be answering there when the game
        // asks for the time.
        File.WriteAllText(_settings, $"world-clock:\n  host: \"http://127.0.0.1:{ClockServer.FreePort()}\"\n");
    }

    /// <summary>
    /// With no level the run starts in the menu scene; with one it starts in that level. The
    /// entries of set are written as key=value, such as PassCount=1.
    /// </summary>
    private JsonElement Play(string script, int? level = null, float? hearts = null, params string[] set)
    {
        var (exit, output, err) = PlayRun.Of(new PlayCommand.PlayRequest
        {
            ScriptFile = "agree",
            ScriptText = script,
            DataDir = _data,
            SettingsFile = _settings,
            Level = level,
            Scene = level == null ? "menu" : null,
            Hearts = hearts,
            Set = set,
        });
        Assert.True(exit == 0, err);
        using var summary = JsonDocument.Parse(output);
        // Clone detaches the element from its JsonDocument, which is disposed on return; without
        // it the caller would read from a disposed document.
        return summary.RootElement.GetProperty("prefs").Clone();
    }

    private void AssertAgree(JsonElement prefs)
    {
        var doc = CloudDocument.Parse(File.ReadAllText(Path.Combine(_data, FileCloudSave.DefaultFolder, FileCloudSave.DocumentName)));
        foreach (var (key, variable, isFloat) in CloudVariables.Mirrors)
        {
            // Presence is checked first, so a key that was never written fails under its own name
            // and is not mistaken for a zero.
            Assert.True(prefs.TryGetProperty(key, out var device), $"{key} is not on the device");
            var cloud = doc.Variables[variable].Value;
            Assert.True(isFloat ? device.GetSingle() == (float)cloud : device.GetInt32() == (int)cloud, $"{key} is {device} on the device but {cloud} in the cloud");
        }
    }

    [Fact]
    public void Skip_prize_next_and_the_daily_reward_keep_the_cloud_document_and_the_preferences_equal()
    {
        // The numbers follow the script: passing takes PassCount from 1 to 0 and gives one Gift,
        // the prize uses that Gift up, and by the next level Heart has gone from 3 to 2.
        var prefs = Play("""
            tap @LevelSystem.PassMethod
            expect passed
            expect pref PassCount 0
            expect pref Gift 1
            wait 1.6
            tap @PrizeSystem.Prize(0)
            expect pref Gift 0
            tap @PrizeSystem.Close
            wait 1
            tap @PrizeSystem.Next
            wait 0.6
            expect scene 1
            expect pref Level_On 2
            expect pref Max_Level 2
            expect pref Heart 2
            """, level: 1, hearts: 3, "PassCount=1");
        AssertAgree(prefs);

        // The next start loads the document the last one saved.
        prefs = Play("""
            wait 5
            expect pref Max_Level 2
            tap @DailyRewardSystem.GiveReward
            expect pref Heart 7
            tap @MainMenuSystem.PlayButton
            wait 1.6
            expect scene 1
            expect pref Level_On 2
            """);
        AssertAgree(prefs);
        // The first run left 2 hearts and the reward adds 5, so 7 here also proves that the second
        // run went on from saved values.
        Assert.Equal(7f, prefs.GetProperty(PrefKeys.Heart).GetSingle());
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
