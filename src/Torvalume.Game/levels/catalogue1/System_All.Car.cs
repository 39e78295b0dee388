using System.Globalization;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Input;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Car", the road with a speed counter in level 18: no speed gets the car up the wall; turned
// landscape right, the wall is a road.
[PuzzleGroup("Car", 18)]
public sealed partial class System_All
{
    /// <summary>The road scene's animations; "Go" drives the car off.</summary>
    [LevelField(18)]
    public Animator? Way;

    /// <summary>Shows the speed.</summary>
    [LevelField(18)]
    public Label? Six_Count;

    /// <summary>The speed, from 0.</summary>
    public int Six_Speed;

    // The car is sent off once: this engine's triggers restart their clip, so firing "Go" on
    // every frame would hold the car at the clip's first pose.
    private bool _wayGone;

    /// <summary>Speed up, without bound.</summary>
    public void Six_Plus()
    {
        Six_Speed++;
        ShowSpeed();
    }

    /// <summary>Speed down, never below 0.</summary>
    public void Six_Sour()
    {
        if (Six_Speed <= 0) return;
        Six_Speed--;
        ShowSpeed();
    }

    /// <summary>Level 18, every frame: held landscape right, the car drives and the level is passed.</summary>
    private void Car_Frame()
    {
        if (Engine.Input.Orientation != DeviceOrientation.LandscapeRight) return;
        if (!_wayGone)
        {
            _wayGone = true;
            Way!.SetTrigger("Go");
        }
        Activate(Pass);
    }

    private void ShowSpeed()
    {
        if (Six_Count == null) { Unwired(nameof(Six_Count)); return; }
        Six_Count.Text = Six_Speed.ToString(CultureInfo.InvariantCulture);
    }
}
