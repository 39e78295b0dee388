using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Tv Aç", the remote in the cupboard: open the doors, find the remote, switch the television on.
[PuzzleGroup("Tv Aç", 3)]
public sealed partial class System_All
{
    /// <summary>The remote control.</summary>
    [LevelField(3)]
    public GameObject? Kumanda_;

    /// <summary>The switched-on screen.</summary>
    [LevelField(3)]
    public GameObject? Screen;

    /// <summary>The left cupboard door, opened.</summary>
    [LevelField(3)]
    public GameObject? Dolap_Sol;

    /// <summary>The right cupboard door, opened.</summary>
    [LevelField(3)]
    public GameObject? Dolap_Sag;

    /// <summary>The remote: the television comes on and the level is passed.</summary>
    public void Kumanda_3()
    {
        Deactivate(Kumanda_);
        Activate(Screen);
        Activate(Pass);
    }

    /// <summary>The left cupboard door opens.</summary>
    public void Dolap_1_3() => Activate(Dolap_Sol);

    /// <summary>The right cupboard door opens.</summary>
    public void Dolap_2_3() => Activate(Dolap_Sag);
}
