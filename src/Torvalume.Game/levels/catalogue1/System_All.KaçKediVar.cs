using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kaç Kedi Var", the cat count of level 52.
public sealed partial class System_All
{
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

    /// <summary>Level 52, every frame: whether both buttons have been moved aside.</summary>
    partial void KaçKediVar_Frame();
}
