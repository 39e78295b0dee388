namespace Torvalume.Engine.Platform;

/// <summary>
/// Cloud save with achievements and a leaderboard. Variables are served from a local copy at once;
/// a load merges the cloud copy into it, latest change winning.
/// </summary>
public interface ICloudSave
{
    /// <summary>Raised once <see cref="Initialize"/> has completed.</summary>
    event Action? InitializeComplete;
    /// <summary>Raised when a requested load completes, with its success.</summary>
    event Action<bool>? LoadCompleted;
    /// <summary>Raised when an achievement becomes unlocked (for the unlock banner).</summary>
    event Action<string>? AchievementUnlocked;

    /// <summary>Initialises the service; completion is reported through <see cref="InitializeComplete"/>.</summary>
    void Initialize(bool cloudSaving, bool autoSignIn, bool autoCloudLoad);
    /// <summary>Loads the cloud copy and merges it into the local variables.</summary>
    void Load();
    /// <summary>Sends the local variables to the cloud; no result is awaited.</summary>
    void Save();

    /// <summary>The integer variable's local value (its declared default when never set).</summary>
    int GetInt(string variable);
    /// <summary>The float variable's local value.</summary>
    float GetFloat(string variable);
    /// <summary>Sets an integer variable locally, stamping its change time.</summary>
    void SetInt(string variable, int value);
    /// <summary>Sets a float variable locally; a value that is not a finite number is refused, and the variable keeps its value.</summary>
    void SetFloat(string variable, float value);

    /// <summary>Whether the achievement is unlocked.</summary>
    bool IsUnlocked(string achievement);
    /// <summary>Unlocks the achievement; no result is awaited.</summary>
    void Unlock(string achievement);
    /// <summary>Submits a score to a leaderboard; no result is awaited.</summary>
    void SubmitScore(string leaderboard, long score);
    /// <summary>The best submitted score of a leaderboard (0 when none).</summary>
    long BestScore(string leaderboard);
}
