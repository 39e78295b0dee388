using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Flow;

/// <summary>The achievements and leaderboard panel: which level achievements are unlocked, and the best score.</summary>
public sealed class AchievementsView : Component
{
    /// <summary>The unlocked look of each achievement row, in the game's achievement order.</summary>
    public GameObject?[] Unlocked = [];
    /// <summary>The locked look of each row.</summary>
    public GameObject?[] Locked = [];
    /// <summary>The leaderboard's best score.</summary>
    public Label? ScoreText;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <summary>Reads the service's achievements and best score into the panel.</summary>
    public void Refresh()
    {
        var cloud = Engine.Services.CloudSave;
        var achievements = CloudVariables.Achievements;
        for (var k = 0; k < achievements.Count; k++)
        {
            var unlocked = cloud.IsUnlocked(achievements[k].Id);
            if (k < Unlocked.Length) Unlocked[k]?.SetActive(unlocked);
            if (k < Locked.Length) Locked[k]?.SetActive(!unlocked);
        }
        if (ScoreText != null) ScoreText.Text = cloud.BestScore(CloudVariables.LeaderBoard).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
