using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kaç Delik Var Pantolon", hole count II in level 40.
public sealed partial class System_All
{
    /// <summary>The purple piece that the player moves.</summary>
    [LevelField(40)]
    public GameObject? KaçDelikVarMor2;

    /// <summary>The purple piece's world position when the level started.</summary>
    public Vector3 KaçDelikVarMor2Pos;

    /// <summary>Level 40, every frame: whether the purple piece has been moved.</summary>
    partial void KaçDelikVar2_Frame();
}
