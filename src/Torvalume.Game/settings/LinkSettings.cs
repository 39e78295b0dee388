namespace Torvalume.Game.Settings;

/// <summary>The settings that hold the game's web and store addresses.</summary>
public static class LinkSettings
{
    /// <summary>The game's own store page.</summary>
    public const string Store = "links.store";
    /// <summary>The store page of the maker's other game.</summary>
    public const string OtherGame = "links.other-game";
    /// <summary>The privacy-policy page.</summary>
    public const string Privacy = "links.privacy";
    /// <summary>The maker's social-media page.</summary>
    public const string Social = "links.social";
}
