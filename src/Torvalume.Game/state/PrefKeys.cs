namespace Torvalume.Game;

/// <summary>The keys of the preferences store.</summary>
public static class PrefKeys
{
    /// <summary>The level being played (1..100; 101 sends the player to the menu).</summary>
    public const string LevelOn = "Level_On";
    /// <summary>The player's language, 0 English … 6 Chinese.</summary>
    public const string LanguageIndex = "Language_İndex";
    /// <summary>Hearts on hand (a float).</summary>
    public const string Heart = "Heart";
}
