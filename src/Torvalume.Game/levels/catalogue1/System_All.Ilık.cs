using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Ilık", the warm tap of level 1.
public sealed partial class System_All
{
    /// <summary>The tap handle that the player moves.</summary>
    [LevelField(1)]
    public GameObject? Ilık_MuslukBas;

    /// <summary>The handle's world position when the level started.</summary>
    public Vector3 Ilık_MuslukBas_pos;

    /// <summary>Level 1, every frame: whether the handle has been moved.</summary>
    partial void Ilık_Frame();
}
