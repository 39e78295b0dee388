/*
 * Wraps a MemoryCloudSave and passes each call through to it, except Save, which counts the
 * attempt and throws. A test can thus run the game against a cloud that loads and keeps values in
 * memory but fails whenever it is asked to save.
 */
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Platform;

namespace Torvalume.Game.Tests.Flow;

/// <summary>A cloud service whose saves throw, as one did when a change time ran off the end of the calendar; everything else is the memory cloud's.</summary>
internal sealed class FaultyCloudSave(MemoryCloudSave inner) : ICloudSave
{
    /// <summary>
    /// Handlers are attached to the inner cloud itself, so they run when it raises the event and
    /// nothing has to be raised again here.
    /// </summary>
    public event Action? InitializeComplete { add => inner.InitializeComplete += value; remove => inner.InitializeComplete -= value; }
    public event Action<bool>? LoadCompleted { add => inner.LoadCompleted += value; remove => inner.LoadCompleted -= value; }
    public event Action<string>? AchievementUnlocked { add => inner.AchievementUnlocked += value; remove => inner.AchievementUnlocked -= value; }

    public int SavesTried { get; private set; }

    public void Initialize(bool cloudSaving, bool autoSignIn, bool autoCloudLoad) => inner.Initialize(cloudSaving, autoSignIn, autoCloudLoad);
    public void Load() => inner.Load();
    public void Save()
    {
        // Counted before the throw, so a test can tell that saving was tried. The inner Save is
        // not reached.
        SavesTried++;
        throw new ArgumentOutOfRangeException("ticks", "The change time is past the end of the calendar.");
    }
    public int GetInt(string variable) => inner.GetInt(variable);
    public float GetFloat(string variable) => inner.GetFloat(variable);
    public void SetInt(string variable, int value) => inner.SetInt(variable, value);
    public void SetFloat(string variable, float value) => inner.SetFloat(variable, value);
    public bool IsUnlocked(string achievement) => inner.IsUnlocked(achievement);
    public void Unlock(string achievement) => inner.Unlock(achievement);
    public void SubmitScore(string leaderboard, long score) => inner.SubmitScore(leaderboard, score);
    public long BestScore(string leaderboard) => inner.BestScore(leaderboard);
}
