using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Çukur", the road signs and the pothole of level 31: only the road-works sign lets the pothole be
// picked up and carried off the road; sent off with the pothole in place, the car drives into it.
// The outcome is the road-sign volumes' business (flag CarWay: the pothole "1" passes, the car "2" fails).
[PuzzleGroup("Çukur", 31, VolumeFlags = ["CarWay"], PieceTags = ["1", "2"], CanFail = true)]
public sealed partial class System_All
{
    // The sign choice that puts up road works: it shows the first face and frees the pothole.
    private const int RoadWorksChoice = 5;

    /// <summary>The faces of the road sign.</summary>
    [LevelField(31, Length = 6)]
    public GameObject?[]? CarWay_Tabela;

    /// <summary>The car.</summary>
    [LevelField(31)]
    public GameObject? CarWay_Car;

    /// <summary>The pothole, which catches touches only under the road-works sign.</summary>
    [LevelField(31)]
    public Image? Çukur_Way;

    /// <summary>The car drives; it stays set for the rest of the scene.</summary>
    public bool CarWay_Go;

    /// <summary>The car's new horizontal coordinate, in world units.</summary>
    public float CarWay_x;

    /// <summary>A sign choice, 0 to 5: the sign shows its face; only road works frees the pothole.</summary>
    public void CarWay_Tabela_i(int index)
    {
        if (CarWay_Tabela != null)
            for (var i = 0; i < CarWay_Tabela.Length; i++) SetLook(CarWay_Tabela, i, false);
        var roadWorks = index == RoadWorksChoice;
        SetLook(CarWay_Tabela, roadWorks ? 0 : index + 1, true);
        if (Çukur_Way == null) { Unwired(nameof(Çukur_Way)); return; }
        Çukur_Way.RaycastTarget = roadWorks;
    }

    /// <summary>The go button sends the car off.</summary>
    public void CarWay_CarGo() => CarWay_Go = true;

    /// <summary>Level 31, every frame: the car drives right once it has been sent off.</summary>
    private void CarWay_Frame()
    {
        if (!CarWay_Go) return;
        // One world unit a second along x; the car keeps its height and its depth becomes 0.
        var car = CarWay_Car!;
        var at = car.Position;
        CarWay_x = at.X + DeltaTime;
        car.Position = new Vector3(CarWay_x, at.Y, 0f);
        car.LocalPosition.Z = 0f;
    }
}
