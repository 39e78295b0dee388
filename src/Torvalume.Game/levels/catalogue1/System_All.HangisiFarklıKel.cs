using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Hangisi Farklı Kel", the odd bald man of level 19: the answer counts only once the hair piece
// has been moved off.
[PuzzleGroup("Hangisi Farklı Kel", 19, PieceTags = ["1"])]
public sealed partial class System_All
{
    /// <summary>The engine's rule for equal positions: closer than 0.00001 units, squared.</summary>
    private const float HangisiFarklıKelSamePlaceSquared = 1e-10f;

    /// <summary>The hair piece that the player moves.</summary>
    [LevelField(19)]
    public GameObject? HangisiFarklıKel_Sac;

    /// <summary>The hair piece's world position when the level started.</summary>
    public Vector3 Start_Pos;

    /// <summary>The hair piece's world position this frame.</summary>
    public Vector3 Now_Pos;

    /// <summary>The answer: passes once the hair piece has been moved, otherwise does nothing.</summary>
    public void HangisiFarklıKel_Pass()
    {
        if (Vector3.DistanceSquared(Start_Pos, Now_Pos) >= HangisiFarklıKelSamePlaceSquared) Activate(Pass);
    }

    /// <summary>Level 19, every frame: where the hair piece is.</summary>
    private void HangisiFarklıKel_Frame() => Now_Pos = HangisiFarklıKel_Sac!.Position;
}
