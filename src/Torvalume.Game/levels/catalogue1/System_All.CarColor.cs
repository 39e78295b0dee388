using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Car Color" (level 59): the colour buttons repaint the car, and only its fourth colour solves
// the level. The volume flagged Car_Color mixes that colour from two others (its own looks).
[PuzzleGroup("Car Color", 59, VolumeFlags = ["Car_Color"], PieceTags = ["1"])]
public sealed partial class System_All
{
    /// <summary>The index of the colour that solves the level.</summary>
    private const int CarColorSolving = 3;

    /// <summary>The car in each colour; [3] is the solving colour.</summary>
    [LevelField(59, Length = CarColorSolving + 1)]
    public GameObject?[]? CarColor;

    /// <summary>A colour button: the car takes colour <paramref name="index"/>; the fourth colour passes.</summary>
    public void CarColor_Method(int index)
    {
        if (CarColor == null)
        {
            Unwired(nameof(CarColor));
            return;
        }
        foreach (var look in CarColor) look?.SetActive(false);
        SetLook(CarColor, index, true);
        if (CarColorSolving < CarColor.Length && CarColor[CarColorSolving] is { ActiveSelf: true }) Activate(Pass);
    }
}
