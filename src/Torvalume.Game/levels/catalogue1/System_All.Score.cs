using System.Globalization;
using System.Runtime.CompilerServices;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Score", score race I in level 21: 700 points in ten seconds cannot be tapped one at a time;
// the hidden hack makes every tap worth a hundred. When the clock runs out the level starts over.
[PuzzleGroup("Score", 21)]
public sealed partial class System_All
{
    /// <summary>The score that passes the race.</summary>
    private const int ScoreGoal = 700;

    /// <summary>What a tap is worth once the hack has been found.</summary>
    private const int ScoreHackStep = 100;

    /// <summary>Shows the player's score.</summary>
    [LevelField(21)]
    public Label? Score_Count;

    /// <summary>Shows the rival's score.</summary>
    [LevelField(21)]
    public Label? Score_Count_Enemy;

    /// <summary>Shows the seconds left.</summary>
    [LevelField(21)]
    public Label? Score_Time_Text;

    /// <summary>[0] before, [1] after the hack is found.</summary>
    [LevelField(21, Length = 2)]
    public GameObject?[]? Score_Hack;

    /// <summary>The hack has been found.</summary>
    public bool Hack;

    /// <summary>The player's score.</summary>
    public int Score_Mine;

    /// <summary>Score up: one point, or a hundred with the hack; 700 wins and stops the clock.</summary>
    public void Score_Count_Plus()
    {
        Score_Mine += Hack ? ScoreHackStep : 1;
        Score_ShowNumber(Score_Count, Score_Mine);
        if (Score_Mine < ScoreGoal) return;
        Activate(Pass);
        Score_Time_On = false;
    }

    /// <summary>Score down by one, below zero too.</summary>
    public void Score_Count_Sour()
    {
        Score_Mine--;
        Score_ShowNumber(Score_Count, Score_Mine);
    }

    /// <summary>The rival scores a point.</summary>
    public void Score_Count_Plus_Enemy()
    {
        Score_Enemy++;
        Score_ShowNumber(Score_Count_Enemy, Score_Enemy);
    }

    /// <summary>The hidden hack is found: its new look shows and every tap counts a hundred.</summary>
    public void Score_bool_Hack()
    {
        NewLook(Score_Hack);
        Hack = true;
    }

    /// <summary>Level 21, every frame: the race clock; at zero the level starts over with a fresh clock.</summary>
    private void Score_Frame()
    {
        if (!Score_Time_On) return;
        Score_Time -= DeltaTime;
        // Whole seconds; MathF.Round takes a half to the even neighbour.
        Score_Time_Text!.Text = ((int)MathF.Round(Score_Time)).ToString(CultureInfo.InvariantCulture);
        if (Score_Time <= 0f) LoadScene(Engine.ActiveScene!.BuildIndex);
    }

    private void Score_ShowNumber(Label? label, int value, [CallerArgumentExpression(nameof(label))] string field = "")
    {
        if (label == null) Unwired(field);
        else label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
