using System.Globalization;
using Torvalume.Engine.Ads;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Game.Flow;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Rewards;

/// <summary>
/// The real scenes, templates and settings on the simulated ad networks (an ad plays 5 seconds,
/// loads in 1.5), signed out of the cloud. No level files: every level is the scene's placeholder,
/// so no puzzle's own timers or draws get in the way of the ads.
/// </summary>
internal static class AdWorld
{
    /// <summary>Seconds to wait for a watched ad: its length and a little more.</summary>
    public const string WatchAd = "wait 6";
    /// <summary>Seconds for the first ads to load and the once-a-second check to see them.</summary>
    public const string LetAdsLoad = "wait 2.5";

    private const string SignLevel = """
        level: 20
        story: "A sign"
        hints: ["one", "two", "three"]
        objects:
          - {name: Sign, size: 420, emoji: "🚧"}
        """;

    /// <summary>A world whose menu and level offers run on the given networks ("first" or "second").</summary>
    public static GameWorld Create(string menuNetwork = "first", string levelNetwork = "first", float failureRate = 0f,
        params (string Path, Func<string, string> Edit)[] edits)
    {
        var real = GameWorld.FindAssets();
        var files = new List<(string, string)>();
        foreach (var dir in new[] { "scenes", "templates" })
            foreach (var path in Directory.GetFiles(Path.Combine(real, dir), "*.yaml"))
            {
                var relative = Path.Combine(dir, Path.GetFileName(path));
                var text = File.ReadAllText(path);
                foreach (var (target, edit) in edits)
                    if (target == relative) text = edit(text);
                files.Add((relative, text));
            }
        // The level the offers are tried on: a picture that the token offer must hide and show again.
        files.Add(("levels/020-sign.yaml", SignLevel));
        var settingsPath = Path.Combine(real, "settings.yaml");
        files.Add(("settings.yaml", File.ReadAllText(settingsPath)));
        var world = GameWorld.Fixture([.. files]);
        foreach (var (k, v) in SettingsFile.Load(settingsPath)) world.Settings[k] = v;
        world.Settings["ads.menu-network"] = menuNetwork;
        world.Settings["ads.level-network"] = levelNetwork;
        world.Settings["ads.failure-rate"] = failureRate.ToString(CultureInfo.InvariantCulture);
        world.SimulatedAds = AdSettings.From(world.Settings);
        return world;
    }

    /// <summary>The menu's heart-ad button of a network.</summary>
    public static string HeartAd(string network) => network == "second" ? "@RewardAd_VANTA.HeartRewardClicked" : "@HealtRewardAd.HeartRewardClicked";

    /// <summary>The menu's daily-ad button of a network.</summary>
    public static string DailyAd(string network) => network == "second" ? "@RewardAd_VANTA.DailyRewardClicked" : "@HealtRewardAd.DailyRewardClicked";

    /// <summary>The level's component of a network, by its type name.</summary>
    public static string LevelAds(string network) => network == "second" ? "LevelRewardAd_VANTA" : "Reward_Ad";

    /// <summary>Every mirrored counter holds the same number on the device and in the cloud variable.</summary>
    public static void AssertMirrorsAgree(GameWorld world)
    {
        foreach (var (key, variable, isFloat) in CloudVariables.Mirrors)
        {
            var device = isFloat ? (object)world.Prefs.GetFloat(key) : world.Prefs.GetInt(key);
            var cloud = isFloat ? (object)world.Cloud.GetFloat(variable) : world.Cloud.GetInt(variable);
            Assert.True(Equals(device, cloud), $"{key} is {device} on the device but {cloud} in the cloud variable {variable}");
        }
    }

    /// <summary>The first seed whose first prize draws come out as <paramref name="draws"/> (kind, count), in order.</summary>
    public static int SeedDrawing(params (int Kind, int Count)[] draws)
    {
        for (var seed = 1; ; seed++)
        {
            var random = new SeededRandom(seed);
            if (draws.All(d => PrizeSystem.Draw(random) == d)) return seed;
        }
    }

    /// <summary>Starts a level with <paramref name="hearts"/> and passes it with a skip token; the prize boxes are up.</summary>
    public static ScenarioDriver PassedLevel(GameWorld world, float hearts = 5f, int level = 20)
    {
        world.Prefs.SetFloat(PrefKeys.Heart, hearts);
        world.Prefs.SetInt(PrefKeys.PassCount, 1);
        var driver = world.StartLevel(level);
        GameWorld.Run(driver, """
            wait 0.1
            tap @LevelSystem.PassMethod
            expect passed
            wait 1.6
            expect active name:Canvas/Pass/System/Boxes
            """);
        return driver;
    }
}
