using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Light", the three lamps of level 6: the coloured buttons light lamps at random and never all
// three; the light switch lights them all.
[PuzzleGroup("Light", 6)]
public sealed partial class System_All
{
    private const int LampCount = 3;
    // The switch answers only in the level that holds it.
    private const int LightLevel = 6;

    /// <summary>Lamp i unlit.</summary>
    [LevelField(6, Length = 3)]
    public GameObject?[]? Lamp_Off_7;

    /// <summary>Lamp i lit.</summary>
    [LevelField(6, Length = 3)]
    public GameObject?[]? Lamp_On_7;

    /// <summary>The first lamp chosen by the last colour button.</summary>
    public int Random_1_7;

    /// <summary>The second lamp chosen by the last colour button.</summary>
    public int Random_2_7;

    /// <summary>The blue button: lamp 0 and one of lamps 1 and 2.</summary>
    public void Seven_Blue()
    {
        Light_AllOff();
        Random_1_7 = Engine.Services.Random.Range(1, 3);
        Random_2_7 = 0;
        Light_On(Random_1_7);
        Light_On(Random_2_7);
    }

    /// <summary>The red button: lamp 1 and one lamp at random (one or two lamps lit).</summary>
    public void Seven_Red()
    {
        Light_AllOff();
        Random_1_7 = Engine.Services.Random.Range(0, LampCount);
        Light_On(1);
        Light_On(Random_1_7);
    }

    /// <summary>The yellow button: one lamp at random.</summary>
    public void Seven_Yellow()
    {
        Light_AllOff();
        Random_1_7 = Engine.Services.Random.Range(0, LampCount);
        Light_On(Random_1_7);
    }

    /// <summary>The light switch: in level 6, all three lamps light and the level is passed.</summary>
    public void Seven_Light()
    {
        if (Prefs.GetInt(PrefKeys.LevelOn) != LightLevel) return;
        for (var i = 0; i < LampCount; i++) Light_On(i);
        Activate(Pass);
    }

    private void Light_On(int lamp)
    {
        SetLook(Lamp_Off_7, lamp, false);
        SetLook(Lamp_On_7, lamp, true);
    }

    private void Light_AllOff()
    {
        for (var i = 0; i < LampCount; i++)
        {
            SetLook(Lamp_Off_7, i, true);
            SetLook(Lamp_On_7, i, false);
        }
    }
}
