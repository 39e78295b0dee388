using Torvalume.Engine;
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;
using Torvalume.Engine.Scenarios;
using Torvalume.Game.Tests.Support;
using Torvalume.Testing;

namespace Torvalume.Game.Tests.Flow;

/// <summary>
/// The real menu and level scenes over fixture levels: every level given here is a star that
/// passes it and a cross that fails it; every other level is the scene's placeholder. The cloud
/// save declares the game's variables, as the service does.
/// </summary>
public sealed class FlowWorld : IDisposable
{
    /// <summary>Where the world clock is asked for the day.</summary>
    public const string ClockHost = "http://clock.test";
    /// <summary>The full address of the world clock's current time.</summary>
    public const string ClockUrl = ClockHost + "/api/json/est/now";

    /// <summary>The world clock's answer for <paramref name="day"/> (yyyy-MM-dd), as the service writes it.</summary>
    public static string ClockAnswer(string day) => $$"""{"$id":"1","currentDateTime":"{{day}}T10:15-05:00","utcOffset":"-05:00:00"}""";

    private readonly GameWorld _world;

    private FlowWorld(GameWorld world)
    {
        _world = world;
        Cloud = new MemoryCloudSave(CloudVariables.Declarations);
        world.Settings["world-clock.host"] = ClockHost;
        world.Settings["world-clock.path"] = "/api/json/est/now";
    }

    /// <summary>A world whose level files are the fixture level for each of <paramref name="levels"/>.</summary>
    public static FlowWorld Create(params int[] levels)
    {
        var real = GameWorld.FindAssets();
        var files = new List<(string, string)>();
        foreach (var dir in new[] { "scenes", "templates" })
            foreach (var path in Directory.GetFiles(Path.Combine(real, dir), "*.yaml"))
                files.Add((Path.Combine(dir, Path.GetFileName(path)), File.ReadAllText(path)));
        files.Add(("settings.yaml", File.ReadAllText(Path.Combine(real, "settings.yaml"))));
        foreach (var level in levels.Length == 0 ? [1] : levels)
            files.Add(($"levels/{level:000}-test.yaml", Level(level)));
        return new FlowWorld(GameWorld.Fixture([.. files]));
    }

    private static string Level(int level) => $$"""
        # puzzle group: none (a test level)
        level: {{level}}
        story: "Tap the star"
        hints: ["the first hint", "the second hint", "the answer"]
        objects:
          - name: Star
            pos: [-250, 0]
            size: [240, 240]
            emoji: "⭐"
            button: {onClick: "/Canvas/Pass.SetActive(true)"}
          - name: Cross
            pos: [250, 0]
            size: [240, 240]
            emoji: "❌"
            button: {onClick: "/Canvas/Wrong.SetActive(true)"}
        """;

    /// <summary>The game's preferences.</summary>
    public MemoryPreferences Prefs => _world.Prefs;
    /// <summary>The cloud save, with the game's declared variables.</summary>
    public MemoryCloudSave Cloud { get; }
    /// <summary>The web.</summary>
    public ScriptedHttpClient Http => _world.Http;
    /// <summary>The phone's language and date.</summary>
    public FixedDeviceInfo Device => _world.Device;
    /// <summary>The log.</summary>
    public MemoryLog Log => _world.Log;
    /// <summary>Sounds played.</summary>
    public RecordingAudioOutput Audio => _world.Audio;
    /// <summary>Addresses opened.</summary>
    public RecordingAddressOpener Addresses => _world.Addresses;
    /// <summary>Seed of the game's random draws.</summary>
    public int Seed { get => _world.Seed; set => _world.Seed = value; }
    /// <summary>The random source, when a test needs to replace it.</summary>
    public IRandomSource? Random { get; set; }
    /// <summary>The cloud service the game talks to, when a test puts one in front of <see cref="Cloud"/>.</summary>
    public ICloudSave? CloudService { get; set; }

    /// <summary>Sets a counter on the device and in the cloud, as a player who has played before has them.</summary>
    public void Have(string prefKey, int value)
    {
        Prefs.SetInt(prefKey, value);
        var variable = CloudVariables.Mirrors.First(m => m.PrefKey == prefKey).Variable;
        Cloud.SetCloudInt(variable, value);
    }

    /// <summary>Sets the hearts on the device and in the cloud.</summary>
    public void HaveHearts(float hearts)
    {
        Prefs.SetFloat(PrefKeys.Heart, hearts);
        Cloud.SetCloudFloat(CloudVariables.Heart, hearts);
    }

    /// <summary>Marks the daily reward as taken on the device's day, so the menu offers none.</summary>
    public void RewardTakenToday() =>
        Prefs.SetString(PrefKeys.PlayDateOld, Device.LocalNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Starts scene <paramref name="scene"/> on the world's compiled scenes, running its first frame.</summary>
    public ScenarioDriver Start(int scene)
    {
        var driver = _world.Start(scene, _world.Services(CloudService ?? Cloud, Random));
        driver.Step();
        return driver;
    }

    /// <summary>The menu.</summary>
    public ScenarioDriver StartMenu() => Start(GameContent.Profile.MenuScene);

    /// <summary>Hearts a level starts with when a test gives none: with none, the out-of-hearts offer covers the level.</summary>
    public const float DefaultHearts = 5f;

    /// <summary>The level scene on <paramref name="level"/> (with <see cref="DefaultHearts"/> unless the test set hearts).</summary>
    public ScenarioDriver StartLevel(int level)
    {
        Prefs.SetInt(PrefKeys.LevelOn, level);
        if (!Prefs.HasKey(PrefKeys.Heart)) HaveHearts(DefaultHearts);
        return Start(GameContent.Profile.LevelScene);
    }

    /// <summary>Every mirrored counter holds the same number on the device, in the local cloud copy and in the saved cloud copy.</summary>
    public void AssertMirrorsAgree()
    {
        foreach (var (key, variable, isFloat) in CloudVariables.Mirrors)
        {
            var device = isFloat ? (object)Prefs.GetFloat(key) : Prefs.GetInt(key);
            var local = isFloat ? (object)Cloud.GetFloat(variable) : Cloud.GetInt(variable);
            Assert.True(Equals(device, local), $"{key} is {device} on the device but {local} in the cloud variable {variable}");
            Assert.True(Equals(device, Cloud.CloudValue(variable)), $"{key} is {device} on the device but {Cloud.CloudValue(variable)} in the saved cloud copy");
        }
    }

    /// <inheritdoc />
    public void Dispose() => _world.Dispose();
}
