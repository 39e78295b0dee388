using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Fidan", the sapling of level 94: each cloud has two places, away from the sapling and over it,
// and a tap moves it to the other one. A shake brings the rain, but only with all three clouds
// over the sapling.
[PuzzleGroup("Fidan", 94)]
public sealed partial class System_All
{
    /// <summary>How many clouds there are; cloud i and cloud i + FidanCloudCount are its two places.</summary>
    private const int FidanCloudCount = 3;

    /// <summary>The clouds: [0] to [2] over the sapling, [3] to [5] the same clouds away from it.</summary>
    [LevelField(94, Length = 2 * FidanCloudCount)]
    public GameObject?[]? Fidan_Clouds;

    /// <summary>The sapling before the rain.</summary>
    [LevelField(94)]
    public GameObject? Fidan_Old;

    /// <summary>The sapling after the rain.</summary>
    [LevelField(94)]
    public GameObject? Fidan_Now;

    /// <summary>A cloud is tapped: it moves to its other place.</summary>
    public void Fidan_Clouds_i(int index)
    {
        SetLook(Fidan_Clouds, index, false);
        if (index >= FidanCloudCount && index < 2 * FidanCloudCount) SetLook(Fidan_Clouds, index - FidanCloudCount, true);
        else if (index >= 0 && index < FidanCloudCount) SetLook(Fidan_Clouds, index + FidanCloudCount, true);
    }

    /// <summary>Level 94, on a shake: with all three clouds over the sapling, the rain makes it grow.</summary>
    private void Fidan_Pass()
    {
        for (var i = 0; i < FidanCloudCount; i++)
            if (Fidan_Clouds?[i] is not { ActiveSelf: true }) return;
        Deactivate(Fidan_Old);
        Activate(Fidan_Now);
        for (var i = 0; i < 2 * FidanCloudCount; i++) SetLook(Fidan_Clouds, i, false);
        Activate(Pass);
    }
}
