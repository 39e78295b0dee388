using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kaç Delik Var Pantolon", hole count II in level 40: the purple piece covers some of the holes,
// so the answer, 14, only counts once the piece has been moved aside.
[PuzzleGroup("Kaç Delik Var Pantolon", 40)]
public sealed partial class System_All
{
    private const int KaçDelikVar2Max = 15;
    private const int KaçDelikVar2Answer = 14;

    /// <summary>The engine's rule for equal positions: closer than 0.00001 units, squared.</summary>
    private const float SamePositionSquared = 1e-10f;

    /// <summary>Shown on the pass.</summary>
    [LevelField(40, Length = 2)]
    public GameObject?[]? KaçDelikVar2;

    /// <summary>The purple piece that the player moves.</summary>
    [LevelField(40)]
    public GameObject? KaçDelikVarMor2;

    /// <summary>The purple piece's world position when the level started.</summary>
    public Vector3 KaçDelikVarMor2Pos;

    /// <summary>The purple piece's world position this frame.</summary>
    public Vector3 KaçDelikVarMor2NowPos;

    /// <summary>The player's count.</summary>
    public int KaçDelikVar_Count2;

    /// <summary>Shows the count.</summary>
    [LevelField(40)]
    public Label? KaçDelikVar_CountText2;

    /// <summary>Count up, to 15 at most, until the level is passed.</summary>
    public void KaçDelikVar_Plus2()
    {
        if (KaçDelikVar_Count2 > KaçDelikVar2Max - 1 || Pass is { ActiveSelf: true }) return;
        KaçDelikVar_Count2++;
        KaçDelikVar2_Show();
    }

    /// <summary>Count down, to 0 at least, until the level is passed.</summary>
    public void KaçDelikVar_Sour2()
    {
        if (KaçDelikVar_Count2 < 1 || Pass is { ActiveSelf: true }) return;
        KaçDelikVar_Count2--;
        KaçDelikVar2_Show();
    }

    /// <summary>The answer: 14 with the purple piece moved passes the level; anything else does nothing.</summary>
    public void KaçDelikVar_Check2()
    {
        if (KaçDelikVar_Count2 != KaçDelikVar2Answer) return;
        if (Vector3.DistanceSquared(KaçDelikVarMor2NowPos, KaçDelikVarMor2Pos) < SamePositionSquared) return;
        SetLook(KaçDelikVar2, 0, true);
        SetLook(KaçDelikVar2, 1, true);
        Activate(Pass);
    }

    /// <summary>Level 40, every frame: where the purple piece is now.</summary>
    private void KaçDelikVar2_Frame() => KaçDelikVarMor2NowPos = KaçDelikVarMor2!.Position;

    private void KaçDelikVar2_Show()
    {
        if (KaçDelikVar_CountText2 == null) Unwired(nameof(KaçDelikVar_CountText2));
        else KaçDelikVar_CountText2.Text = KaçDelikVar_Count2.ToString(CultureInfo.InvariantCulture);
    }
}
