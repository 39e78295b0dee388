using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Hırsız Deprem", the thief and the earthquake of level 34: no button finds the thief, but a shake
// of the phone is an earthquake that shakes him out of his hiding place.
[PuzzleGroup("Hırsız Deprem", 34)]
public sealed partial class System_All
{
    /// <summary>The three looks before the shake.</summary>
    [LevelField(34, Length = 3)]
    public GameObject?[]? HırsızDeprem_old;

    /// <summary>The three looks after the shake.</summary>
    [LevelField(34, Length = 3)]
    public GameObject?[]? HırsızDeprem_now;

    /// <summary>Level 34, on a shake: the earthquake brings the thief down and the level is passed.</summary>
    /// <remarks>One shake raises several events in a row; each one only repeats the same looks.</remarks>
    private void HırsızDeprem_Check()
    {
        for (var i = 0; i < 3; i++) SetLook(HırsızDeprem_old, i, false);
        for (var i = 0; i < 3; i++) SetLook(HırsızDeprem_now, i, true);
        Activate(Pass);
    }
}
