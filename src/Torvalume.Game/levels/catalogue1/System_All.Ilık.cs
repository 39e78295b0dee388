using System.Collections;
using System.Numerics;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Ilık", the warm tap of level 1: the hot and cold buttons only ever give hot or cold water; moving
// the tap's own handle gives warm water and passes the level.
[PuzzleGroup("Ilık", 1)]
public sealed partial class System_All
{
    // Seconds the hot or cold words stay up after a button press.
    private const float IlıkTextSeconds = 1.5f;
    // A handle counts as moved once it is this far (squared, world units) from where it started:
    // the engine's own rule for two positions being equal.
    private const float IlıkMovedDistanceSquared = 1e-10f;

    /// <summary>The tap scene's animations: "Ilık" lets the water run, "Turn" stops it.</summary>
    [LevelField(1)]
    public Animator? IlıkAnima;

    /// <summary>[0] shown by the cold button, [1] by the hot button, [2] on the pass.</summary>
    [LevelField(1, Length = 3)]
    public GameObject?[]? IlıkText;

    /// <summary>The tap handle that the player moves.</summary>
    [LevelField(1)]
    public GameObject? Ilık_MuslukBas;

    /// <summary>The handle's world position when the level started.</summary>
    public Vector3 Ilık_MuslukBas_pos;

    /// <summary>The handle's world position this frame.</summary>
    public Vector3 Ilık_MuslukBas_pos_now;

    /// <summary>The cold button: cold water runs for a moment.</summary>
    public void Ilık_Soğuk()
    {
        Fire(IlıkAnima, "Ilık");
        SetLook(IlıkText, 0, true);
        StartRoutine(Ilık_Wait());
    }

    /// <summary>The hot button: hot water runs for a moment.</summary>
    public void Ilık_Sıcak()
    {
        Fire(IlıkAnima, "Ilık");
        SetLook(IlıkText, 1, true);
        StartRoutine(Ilık_Wait());
    }

    /// <summary>Level 1, every frame: a handle away from its start gives warm water and passes the level.</summary>
    private void Ilık_Frame()
    {
        Ilık_MuslukBas_pos_now = Ilık_MuslukBas!.Position;
        if (Vector3.DistanceSquared(Ilık_MuslukBas_pos, Ilık_MuslukBas_pos_now) < IlıkMovedDistanceSquared) return;
        Fire(IlıkAnima, "Ilık");
        SetLook(IlıkText, 2, true);
        Activate(Pass);
    }

    // Each press starts its own wait, so an earlier one may hide the words of a later press.
    private IEnumerator Ilık_Wait()
    {
        yield return new WaitForSeconds(IlıkTextSeconds);
        SetLook(IlıkText, 0, false);
        SetLook(IlıkText, 1, false);
        Fire(IlıkAnima, "Turn");
    }
}
