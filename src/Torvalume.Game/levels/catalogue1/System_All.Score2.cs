using System.Globalization;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;

namespace Torvalume.Game.Levels;

// "Score2", score race II in level 38: ten seconds against a rival 601 points ahead. The score keys
// are decoys; the race is won by putting the pieces tagged "1" and "2" into their volumes at the
// same time (the volumes flagged Score2, Score2_Child and Score2_Child_2 do that, and stop the
// clock). Run out of time and the level starts again.
[PuzzleGroup("Score2", 38, VolumeFlags = ["Score2", "Score2_Child", "Score2_Child_2"], PieceTags = ["1", "2"], CanFail = true)]
public sealed partial class System_All
{
    /// <summary>The key the level's volumes write while the race clock runs.</summary>
    private const string Score2ClockKey = "Score2";

    /// <summary>Own score.</summary>
    [LevelField(38)]
    public Label? Score_Count2;

    /// <summary>The rival's score.</summary>
    [LevelField(38)]
    public Label? Score_Count_Enemy2;

    /// <summary>Seconds left.</summary>
    [LevelField(38)]
    public Label? Score_Time_Text2;

    /// <summary>Own score, from 0.</summary>
    public int Score_Mine2;

    /// <summary>Own score up by one. It never passes the level.</summary>
    public void Score_Count_Plus2()
    {
        Score_Mine2++;
        Score2_Show(Score_Count2, Score_Mine2, nameof(Score_Count2));
    }

    /// <summary>Own score down by one.</summary>
    public void Score_Count_Sour2()
    {
        Score_Mine2--;
        Score2_Show(Score_Count2, Score_Mine2, nameof(Score_Count2));
    }

    /// <summary>The rival's score up by one.</summary>
    public void Score_Count_Plus_Enemy2()
    {
        Score_Enemy2++;
        Score2_Show(Score_Count_Enemy2, Score_Enemy2, nameof(Score_Count_Enemy2));
    }

    /// <summary>Level 38, every frame: the 10-second race clock, running while "Score2" is stored.</summary>
    private void Score2_Frame()
    {
        if (!Prefs.HasKey(Score2ClockKey)) return;
        Score_Time2 -= DeltaTime;
        // Whole seconds, halves to the even neighbour; the cast also keeps "-0" from showing.
        var shown = (int)Math.Round(Score_Time2, MidpointRounding.ToEven);
        Score_Time_Text2!.Text = shown.ToString(CultureInfo.InvariantCulture);
        // Time is up: the level starts again from the beginning (a fresh scene, a full clock).
        if (Score_Time2 <= 0f) LoadScene(Engine.ActiveScene?.BuildIndex ?? LevelSystem.LevelScene);
    }

    private void Score2_Show(Label? label, int value, string field)
    {
        if (label == null) Unwired(field);
        else label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
