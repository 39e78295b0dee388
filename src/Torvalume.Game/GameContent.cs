using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;

namespace Torvalume.Game;

/// <summary>How the engine reads the game's content: its component types, localised labels and level scene.</summary>
public static class GameContent
{
    /// <summary>Number of levels the level scene's arrays hold.</summary>
    public const int LevelCount = 100;

    /// <summary>Every component type a scene file may name: the engine's and the game's.</summary>
    public static ComponentRegistry CreateRegistry() => new ComponentRegistry().RegisterAssembly(typeof(GameContent).Assembly);

    /// <summary>Labels written in seven languages get the game's language component.</summary>
    public static SceneLibraryOptions Options { get; } = new()
    {
        LocalisedText = ("Language_Settings", new Dictionary<string, string>
        {
            ["en"] = "Eng", ["tr"] = "Tr", ["de"] = "Gr", ["fr"] = "Fr", ["es"] = "Sp", ["ru"] = "Rs", ["zh"] = "Chn",
        }),
        MinimumLevelCount = LevelCount,
        Shorthands = new Dictionary<string, string> { ["drag"] = nameof(Levels.DragSystem) },
        // The level scene is built for the level being played: only its file is compiled.
        LevelOf = engine => engine.Services.Preferences.GetInt(PrefKeys.LevelOn),
    };

    /// <summary>What <c>torvalume check</c> compiles with: the game's options and the level contract.</summary>
    public static SceneLibraryOptions CheckOptions { get; } = new()
    {
        LocalisedText = Options.LocalisedText,
        MinimumLevelCount = Options.MinimumLevelCount,
        Shorthands = Options.Shorthands,
        LevelContractCount = LevelCount,
    };

    /// <summary>Where the scenario driver finds the level's passed and wrong objects.</summary>
    public static ScenarioProfile Profile { get; } = new()
    {
        PassedTargets = ["field:LevelSystem.Pass", "name:Canvas/Pass"],
        WrongTargets = ["field:LevelSystem.Wrong", "name:Canvas/Wrong"],
        LevelKey = PrefKeys.LevelOn,
        HeartsKey = PrefKeys.Heart,
        StartHearts = DirectStartHearts,
        KeyKinds = State.StoredRanges.Kinds,
        KeyRanges = State.StoredRanges.Integers.ToDictionary(r => r.Key, r => ((double)r.Value.Min, (double)r.Value.Max))
            .Concat(State.StoredRanges.Floats.Select(r => KeyValuePair.Create(r.Key, ((double)r.Value.Min, (double)r.Value.Max))))
            .ToDictionary(StringComparer.Ordinal),
    };

    /// <summary>Hearts on hand for a level started straight from the command line when nothing says how many.</summary>
    public const float DirectStartHearts = 7f;

    /// <summary>
    /// Prepares a start straight into <paramref name="level"/>, as if from the menu, which needs
    /// hearts on hand: a player who has never played has a full row (a stored count stays).
    /// Scenario headers start a level by the same rule.
    /// </summary>
    public static void StartOnLevel(Torvalume.Engine.Platform.IPreferences prefs, int level) => Profile.StartOnLevel(prefs, level);

    /// <summary>
    /// Opens the game's scenes in an assets folder without compiling them: each scene compiles when it
    /// is first built, the level scene for the level being played alone, so a start costs the first
    /// screen however many levels there are. <see cref="LoadScenes(string)"/> compiles all at once.
    /// </summary>
    public static SceneLibrary OpenScenes(string assetsRoot, ComponentRegistry? registry = null) =>
        SceneLibrary.Open(assetsRoot, registry ?? CreateRegistry(), Options);

    /// <summary>Loads the game's scenes from an assets folder.</summary>
    public static SceneLibrary LoadScenes(string assetsRoot) => LoadScenes(assetsRoot, null);

    /// <summary>Loads scenes from an assets folder, naming the components of <paramref name="registry"/> (the game's when null).</summary>
    public static SceneLibrary LoadScenes(string assetsRoot, ComponentRegistry? registry) =>
        SceneLibrary.Load(assetsRoot, registry ?? CreateRegistry(), Options);

    /// <summary>The language codes in language-index order.</summary>
    public static IReadOnlyList<string> Languages => SceneLibraryOptions.Languages;
}
