namespace Torvalume.Game;

/// <summary>The keys of the preferences store.</summary>
public static class PrefKeys
{
    /// <summary>The level being played (1..100; 101 sends the player to the menu).</summary>
    public const string LevelOn = "Level_On";
    /// <summary>The highest unlocked level (1..101; 101: every level passed).</summary>
    public const string MaxLevel = "Max_Level";
    /// <summary>Hint cards opened so far in the current level (0..3).</summary>
    public const string InfoIndex = "Info_Index";
    /// <summary>Hearts on hand (a float holding whole numbers).</summary>
    public const string Heart = "Heart";
    /// <summary>Hint tokens.</summary>
    public const string Info = "Info";
    /// <summary>Level-skip tokens.</summary>
    public const string PassCount = "PassCount";
    /// <summary>Prize tickets.</summary>
    public const string Gift = "Gift";
    /// <summary>The day the daily reward was last taken or found unneeded ("yyyy-MM-dd", or "" for never).</summary>
    public const string PlayDateOld = "PlayDateOld";
    /// <summary>1 while a daily reward is offered and not yet claimed.</summary>
    public const string DailyRewardOn = "DailyRewardON";
    /// <summary>1 when the prize explanation is not to be shown again.</summary>
    public const string DontShowAgain = "DontShowAgain";
    /// <summary>1 when the screen being left has started the transition effect.</summary>
    public const string Effect = "Effect";
    /// <summary>Sound-effect volume 0..1 (0: sound off); kept on the device only.</summary>
    public const string SoundValue = "Sound_Value";
    /// <summary>Music volume 0..1.</summary>
    public const string MusicValue = "Music_Value";
    /// <summary>The player's language, 0 English … 6 Chinese.</summary>
    public const string LanguageIndex = "Language_İndex";
    /// <summary>Starts counted towards the rating prompt.</summary>
    public const string VoteStart = "VoteStart";
}
