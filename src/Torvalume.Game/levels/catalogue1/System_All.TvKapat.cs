using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Tv Kapat", the television: its hidden switches, found and pressed in order, turn it off.
[PuzzleGroup("Tv Kapat", 13)]
public sealed partial class System_All
{
    /// <summary>Shown by the left button.</summary>
    [LevelField(13)]
    public GameObject? TV_2_Sol;

    /// <summary>Shown by the right button.</summary>
    [LevelField(13)]
    public GameObject? TV_2_Sag;

    /// <summary>The first switch stage.</summary>
    [LevelField(13)]
    public GameObject? TV_2_S_ON_ON;

    /// <summary>The second switch stage: the television is off.</summary>
    [LevelField(13)]
    public GameObject? TV_2_S_ON_OFF;

    /// <summary>The left button.</summary>
    public void Five_Sol() => Activate(TV_2_Sol);

    /// <summary>The right button.</summary>
    public void Five_Sag() => Activate(TV_2_Sag);

    /// <summary>The first switch.</summary>
    public void Five_TV_2_S_OFF_ON() => Activate(TV_2_S_ON_ON);

    /// <summary>The second switch: the television goes off and the level is passed.</summary>
    public void Five_TV_2_S_ON_ON()
    {
        Activate(TV_2_S_ON_OFF);
        Activate(Pass);
    }
}
