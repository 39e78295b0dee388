using Torvalume.Engine.Animation;

namespace Torvalume.Game.Levels;

// "Otobüs Stop 2", the bus stop of level 75: the bus sets off when the level starts and only stops
// while both stop controls are held at once, whichever of them is pressed first.
[PuzzleGroup("Otobüs Stop 2", 75)]
public sealed partial class System_All
{
    /// <summary>The bus, started when the level starts and stopped by the pass.</summary>
    [LevelField(75)]
    public Animator? OtobüsStop_Map2;

    /// <summary>The first stop control is held.</summary>
    public bool OtobüsStop_Left;

    /// <summary>The second stop control is held.</summary>
    public bool OtobüsStop_Right;

    /// <summary>The first stop control is pressed: with the second one held, the bus stops.</summary>
    public void OtobüsStop_Down_1()
    {
        OtobüsStop_Left = true;
        if (OtobüsStop_Right) OtobüsStop_Stop();
    }

    /// <summary>The first stop control is let go.</summary>
    public void OtobüsStop_Up_1() => OtobüsStop_Left = false;

    /// <summary>The second stop control is pressed: with the first one held, the bus stops.</summary>
    public void OtobüsStop_Down_2()
    {
        OtobüsStop_Right = true;
        if (OtobüsStop_Left) OtobüsStop_Stop();
    }

    /// <summary>The second stop control is let go.</summary>
    public void OtobüsStop_Up_2() => OtobüsStop_Right = false;

    private void OtobüsStop_Stop()
    {
        Fire(OtobüsStop_Map2, "Stop");
        Activate(Pass);
    }
}
