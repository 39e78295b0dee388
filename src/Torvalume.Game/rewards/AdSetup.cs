using Torvalume.Engine.Platform;

namespace Torvalume.Game.Rewards;

/// <summary>
/// What the rewarded-ad components need to reach the two ad services: the one placement every
/// rewarded ad uses, and the settings that hold the ad-unit id, the game id and the test mode when
/// the scene leaves them empty.
/// </summary>
public static class AdSetup
{
    /// <summary>The second service's rewarded placement.</summary>
    public const string Placement = "Rewarded_Android";
    /// <summary>The first service's ad-unit id.</summary>
    public const string AdUnitIdSetting = "ads.ad-unit-id";
    /// <summary>The second service's game id.</summary>
    public const string GameIdSetting = "ads.game-id";
    /// <summary>Whether the second service runs in test mode.</summary>
    public const string TestModeSetting = "ads.test-mode";
    /// <summary>The network that serves the menu's offers ("first" or "second").</summary>
    public const string MenuNetworkSetting = "ads.menu-network";
    /// <summary>The network that serves the level's offers ("first" or "second").</summary>
    public const string LevelNetworkSetting = "ads.level-network";
    /// <summary>Seconds between two availability checks of the second service.</summary>
    public const float CheckSeconds = 1f;

    /// <summary>The scene's ad-unit id, or the setting's when the scene leaves it empty.</summary>
    public static string AdUnitId(EngineServices services, string fromScene) =>
        fromScene.Length > 0 ? fromScene : services.Setting(AdUnitIdSetting);

    /// <summary>The scene's game id, or the setting's when the scene leaves it empty.</summary>
    public static string GameId(EngineServices services, string fromScene) =>
        fromScene.Length > 0 ? fromScene : services.Setting(GameIdSetting);

    /// <summary>Test mode is on when the scene or the settings turn it on.</summary>
    public static bool TestMode(EngineServices services, bool fromScene) =>
        fromScene || (bool.TryParse(services.Setting(TestModeSetting), out var on) && on);
}
