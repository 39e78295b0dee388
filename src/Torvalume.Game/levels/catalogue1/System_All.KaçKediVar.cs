using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kaç Kedi Var", the cat count of level 52: two of the six cats hide under the counter's own plus
// and minus buttons, so the count only passes once both buttons have been moved off them.
[PuzzleGroup("Kaç Kedi Var", 52)]
public sealed partial class System_All
{
    private const int KaçKediVarAnswer = 6;
    // A button counts as moved once it is this far (squared, world units) from where it started:
    // the engine's own rule for two positions being equal.
    private const float KaçKediVarMovedDistanceSquared = 1e-10f;

    /// <summary>The plus button, which the player can also move.</summary>
    [LevelField(52)]
    public GameObject? KaçKediVar_plus_b;

    /// <summary>The minus button, which the player can also move.</summary>
    [LevelField(52)]
    public GameObject? KaçKediVar_sour_b;

    /// <summary>The plus button's world position when the level started.</summary>
    public Vector3 KaçKediVar_plus_b_pos;

    /// <summary>The minus button's world position when the level started.</summary>
    public Vector3 KaçKediVar_sour_b_pos;

    /// <summary>The plus button's world position this frame.</summary>
    public Vector3 KaçKediVar_plus_b_pos_now;

    /// <summary>The minus button's world position this frame.</summary>
    public Vector3 KaçKediVar_sour_b_pos_now;

    /// <summary>Shows the count.</summary>
    public Label? KaçKediVar_text;

    /// <summary>The player's count; it has no bounds.</summary>
    public int KaçKediVar_int;

    /// <summary>Count up, until the level is passed; 6 with both buttons moved passes.</summary>
    public void KaçKediVar_Plus()
    {
        if (Pass is { ActiveSelf: true }) return;
        KaçKediVar_int++;
        KaçKediVar_Show();
        KaçKediVar_Check();
    }

    /// <summary>Count down, until the level is passed; 6 with both buttons moved passes.</summary>
    public void KaçKediVar_Sour()
    {
        if (Pass is not { ActiveSelf: true })
        {
            KaçKediVar_int--;
            KaçKediVar_Show();
        }
        KaçKediVar_Check();
    }

    /// <summary>Level 52, every frame: where the two buttons are now.</summary>
    private void KaçKediVar_Frame()
    {
        KaçKediVar_plus_b_pos_now = KaçKediVar_plus_b!.Position;
        KaçKediVar_sour_b_pos_now = KaçKediVar_sour_b!.Position;
    }

    // Only a press tests the answer, so buttons moved after the count reached 6 need the count
    // changed away and back.
    private void KaçKediVar_Check()
    {
        if (KaçKediVar_int != KaçKediVarAnswer) return;
        if (!KaçKediVar_Moved(KaçKediVar_plus_b_pos, KaçKediVar_plus_b_pos_now)) return;
        if (!KaçKediVar_Moved(KaçKediVar_sour_b_pos, KaçKediVar_sour_b_pos_now)) return;
        Activate(Pass);
    }

    private static bool KaçKediVar_Moved(Vector3 start, Vector3 now) =>
        Vector3.DistanceSquared(start, now) >= KaçKediVarMovedDistanceSquared;

    private void KaçKediVar_Show()
    {
        if (KaçKediVar_text == null) Unwired(nameof(KaçKediVar_text));
        else KaçKediVar_text.Text = KaçKediVar_int.ToString(CultureInfo.InvariantCulture);
    }
}
