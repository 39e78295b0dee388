using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Koşubandı", the treadmill of level 74: the arrows walk the runner about, the run control starts the
// belt, and only the run control held with the right arrow makes him run.
[PuzzleGroup("Koşubandı", 74)]
public sealed partial class System_All_2
{
    /// <summary>The runner, whom the arrows move.</summary>
    [LevelField(74)]
    public GameObject? Koşubandı_G;

    /// <summary>Looks of the level: [0] before, [1] running.</summary>
    [LevelField(74, Length = 2)]
    public GameObject?[]? Koşubandı_OldNow;

    /// <summary>The runner's horizontal coordinate last set, in world units.</summary>
    public float Koşubandı_X;

    /// <summary>The run control is held.</summary>
    public bool Koşubandı_Active;

    /// <summary>The left arrow is held.</summary>
    public bool Koşubandı_Left;

    /// <summary>The right arrow is held.</summary>
    public bool Koşubandı_Right;

    /// <summary>The run control is pressed.</summary>
    public void Koşubandı_Down() => Koşubandı_Active = true;

    /// <summary>The run control is let go.</summary>
    public void Koşubandı_Up() => Koşubandı_Active = false;

    /// <summary>An arrow is pressed: true for the left one, false for the right one.</summary>
    public void Koşubandı_DownGo(bool left)
    {
        if (left) Koşubandı_Left = true;
        else Koşubandı_Right = true;
    }

    /// <summary>An arrow is let go: true for the left one, false for the right one.</summary>
    public void Koşubandı_UpGo(bool left)
    {
        if (left) Koşubandı_Left = false;
        else Koşubandı_Right = false;
    }

    /// <summary>Level 74, every frame: run and right together pass; otherwise an arrow walks the runner.</summary>
    private void Koşubandı_Frame()
    {
        if (Koşubandı_Active)
        {
            // On the running belt nothing walks: only running forward counts.
            if (Koşubandı_Right)
            {
                NewLook(Koşubandı_OldNow);
                Activate(Pass);
            }
            return;
        }
        // One world unit a second; the left arrow wins when both are held.
        if (Koşubandı_Left) Koşubandı_Sideways(-DeltaTime);
        else if (Koşubandı_Right) Koşubandı_Sideways(DeltaTime);
    }

    private void Koşubandı_Sideways(float dx)
    {
        var runner = Koşubandı_G!;
        var at = runner.Position;
        Koşubandı_X = at.X + dx;
        runner.Position = new Vector3(Koşubandı_X, at.Y, 0f);
        runner.LocalPosition.Z = 0f;
    }
}
