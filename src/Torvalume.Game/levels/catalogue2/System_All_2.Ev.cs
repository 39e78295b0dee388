using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Ev", the house of level 95 (its volume does the rest).
public sealed partial class System_All_2
{
    /// <summary>Shown when the level starts.</summary>
    [LevelField(95)]
    public GameObject? Ev_Main;
}
