using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Gece", the night of level 47: a finger kept on the sun for three seconds brings the night.
[PuzzleGroup("Gece", 47)]
public sealed partial class System_All
{
    /// <summary>Seconds the hold control must be held.</summary>
    private const float GeceHoldSeconds = 3f;

    /// <summary>The night.</summary>
    [LevelField(47)]
    public GameObject? Gece_Dark;

    /// <summary>The hold control is held.</summary>
    public bool Gece_bool;

    /// <summary>Press (true) and release (false) of the hold control: either way the three seconds start again.</summary>
    public void Gece_Time_Trigger(bool Trigger)
    {
        Gece_Time = GeceHoldSeconds;
        Gece_bool = Trigger;
    }

    /// <summary>Level 47, every frame: a hold that outlasts the three seconds brings the night.</summary>
    private void Gece_Frame()
    {
        if (!Gece_bool) return;
        Gece_Time -= DeltaTime;
        if (Gece_Time >= 0f) return;
        Activate(Gece_Dark);
        Activate(Pass);
    }
}
