using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Hangisi Farklı Kel", the odd bald man of level 19.
public sealed partial class System_All
{
    /// <summary>The hair piece that the player moves.</summary>
    [LevelField(19)]
    public GameObject? HangisiFarklıKel_Sac;

    /// <summary>The hair piece's world position when the level started.</summary>
    public Vector3 Start_Pos;

    /// <summary>Level 19, every frame: whether the hair piece has been moved.</summary>
    partial void HangisiFarklıKel_Frame();
}
