using System.Diagnostics;
using Torvalume.Engine;
using Torvalume.Engine.Ads;
using Torvalume.Engine.Bridge;
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Preferences;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Game.Flow;
using Torvalume.Testing;

namespace Torvalume.RandomInput;

/// <summary>
/// One level played by the random player, from a fresh device (a full row of hearts, a few hint
/// and skip tokens) in the real level scene with the simulated ad networks, signed out of the cloud
/// as a headless run is. When the play leaves the level (to the menu, to the next level, or stays a
/// while on the passed screen), the player is brought back to it, as if picking it again in the menu.
/// </summary>
public static class LevelRun
{
    /// <summary>Events on the passed screen before the player is taken back to the level.</summary>
    public const int PassedEventsBeforeReturn = 25;
    /// <summary>Hearts, hint tokens and skip tokens the device starts with, and the hearts it is topped up to on a return.</summary>
    public const int StartHearts = 7;
    private const int StartHintTokens = 6;
    private const int StartSkipTokens = 2;
    // The longest an ad can hold the game still before the player is taken back to the level.
    private const int MaxAdFrames = 60 * ScenarioDriver.FramesPerSecond;
    // Short ads, so that the player often sees one through to its reward.
    private static readonly AdSettings Ads = new(LengthSeconds: 2f, LoadDelaySeconds: 0.5f, FailureRate: 0.2f);

    /// <summary>The seed of a level's stream of events in a run with <paramref name="seed"/>.</summary>
    public static int SeedOf(int seed, int level) => unchecked((seed * 7919) + level);

    /// <summary>Plays <paramref name="events"/> events on <paramref name="level"/> with that level's stream of the run seeded <paramref name="seed"/>.</summary>
    public static LevelOutcome Play(SceneLibrary scenes, IReadOnlyDictionary<string, string> settings, int level, int events, int seed, TextWriter? trace = null)
    {
        var levelSeed = SeedOf(seed, level);
        var watch = Stopwatch.StartNew();
        var prefs = new MemoryPreferences();
        var cloud = new MemoryCloudSave(CloudVariables.Declarations) { FailLoads = true };
        var bridge = new SimulatedBridge();
        var services = FakeServices.Create(prefs, cloud,
            new SimulatedRewardedVideoService(Ads with { LanguageKey = PrefKeys.LanguageIndex }),
            new SimulatedPlacementAdService(Ads with { LanguageKey = PrefKeys.LanguageIndex }),
            bridge: bridge, random: new Torvalume.Engine.Platform.SeededRandom(levelSeed), settings: settings);
        prefs.SetInt(PrefKeys.MaxLevel, level);
        prefs.SetInt(PrefKeys.Info, StartHintTokens);
        prefs.SetInt(PrefKeys.PassCount, StartSkipTokens);
        prefs.SetFloat(PrefKeys.Heart, StartHearts);
        prefs.SetInt(PrefKeys.LevelOn, level);

        var engine = new GameEngine(scenes, services);
        engine.LoadSceneNow(GameContent.Profile.LevelScene);
        var driver = new ScenarioDriver(engine, GameContent.Profile);
        driver.Step();
        var player = new RandomPlayer(driver, bridge, levelSeed);
        var invariants = new GameInvariants(engine, cloud);
        string? first = invariants.Check() is { } atStart ? "the start: " + atStart : null;
        var broken = first == null ? 0 : 1;
        var firstEvent = 0;
        int passes = 0, wrongs = 0, returns = 0, passedFor = 0;
        bool wasPassed = false, wasWrong = false;
        for (var i = 1; i <= events; i++)
        {
            var loads = engine.LoadCount;
            var played = player.Play(i);
            // A scene loaded at the end of the event's last frame starts in the next one.
            if (engine.LoadCount != loads) driver.Step();
            trace?.WriteLine($"{played} -> {State(engine, driver)}");
            if (invariants.Check() is { } problem)
            {
                broken++;
                if (first == null) (first, firstEvent) = ($"{played}: {problem}", i);
            }
            var passed = driver.Passed;
            var wrong = driver.Wrong;
            if (passed && !wasPassed) passes++;
            if (wrong && !wasWrong) wrongs++;
            wasPassed = passed;
            wasWrong = wrong;
            passedFor = passed ? passedFor + 1 : 0;
            if (Elsewhere(engine, level) || passedFor > PassedEventsBeforeReturn)
            {
                player.LiftAll();
                BackTo(engine, driver, cloud, level);
                trace?.WriteLine($"back to level {level} -> {State(engine, driver)}");
                returns++;
                passedFor = 0;
                wasPassed = wasWrong = false;
                if (invariants.Check() is { } afterReturn)
                {
                    broken++;
                    if (first == null) (first, firstEvent) = ($"the return after {played}: {afterReturn}", i);
                }
            }
        }
        return new LevelOutcome(level, seed, events, engine.ExceptionCount, broken, passes, wrongs, returns, engine.Time, watch.Elapsed.TotalSeconds, first, firstEvent);
    }

    private static string State(GameEngine engine, ScenarioDriver driver) =>
        $"scene {engine.ActiveScene?.BuildIndex}, level {engine.FindComponent<LevelSystem>()?.index}, Level_On {engine.Services.Preferences.GetInt(PrefKeys.LevelOn)}"
        + (driver.Passed ? ", passed" : "") + (driver.Wrong ? ", wrong" : "");

    private static bool Elsewhere(GameEngine engine, int level) =>
        engine.ActiveScene?.BuildIndex != GameContent.Profile.LevelScene || engine.FindComponent<LevelSystem>()?.index != level;

    // The player picks the level again in the menu, with hearts on hand. An ad playing covers the
    // whole game and holds it still; nobody leaves the screen under it, so it is watched out first.
    private static void BackTo(GameEngine engine, ScenarioDriver driver, MemoryCloudSave cloud, int level)
    {
        for (var frame = 0; engine.StandsStill && frame < MaxAdFrames; frame++) driver.Step();
        var prefs = engine.Services.Preferences;
        if (prefs.GetFloat(PrefKeys.Heart) < 1)
        {
            prefs.SetFloat(PrefKeys.Heart, StartHearts);
            cloud.SetFloat(CloudVariables.Heart, StartHearts);
            cloud.Save();
        }
        prefs.SetInt(PrefKeys.LevelOn, level);
        engine.LoadSceneNow(GameContent.Profile.LevelScene);
        driver.Step();
    }
}
