using Torvalume.Engine.Animation;

namespace Torvalume.Game.Levels;

// "Otobüs Stop 2", the bus stop of level 75.
public sealed partial class System_All
{
    /// <summary>The bus, started when the level starts and stopped by the pass.</summary>
    [LevelField(75)]
    public Animator? OtobüsStop_Map2;
}
