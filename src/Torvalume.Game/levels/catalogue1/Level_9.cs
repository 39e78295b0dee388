using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

/// <summary>
/// Level 9's volume: the number pieces dropped in change the sum until it reads 2+2 = 4; the count
/// button then passes the level.
/// </summary>
[PuzzleGroup("Level_9", 9, PieceTags = ["1", "2"], CanFail = true)]
public sealed class Level_9 : Component
{
    /// <summary>The level's passed object.</summary>
    public GameObject? Pass;
    /// <summary>The level's wrong object.</summary>
    public GameObject? Wrong;
    /// <summary>The answer line.</summary>
    public Label? Cevap;
    /// <summary>Number piece 2.</summary>
    public GameObject? two;
    /// <summary>Number piece 3.</summary>
    public GameObject? three;
    /// <summary>Number piece 4.</summary>
    public GameObject? four;
    /// <summary>Number piece 5.</summary>
    public GameObject? five;
    /// <summary>Number piece 6.</summary>
    public GameObject? six;
    /// <summary>This volume turns 3 and 5 into 2 when the piece tagged "1" arrives.</summary>
    public bool five_bool;
    /// <summary>This volume turns 2 and 6 into 4 when the piece tagged "2" arrives.</summary>
    public bool six_bool;

    private WiringReport? _wiring;
    private WiringReport Wiring => _wiring ??= new WiringReport(this);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "1" && five_bool)
        {
            Wiring.SetActive(three, false, nameof(three));
            Wiring.SetActive(five, false, nameof(five));
            Wiring.SetActive(two, true, nameof(two));
        }
        else if (other.Tag == "2" && six_bool)
        {
            Wiring.SetActive(two, false, nameof(two));
            Wiring.SetActive(six, false, nameof(six));
            Wiring.SetActive(four, true, nameof(four));
        }
    }

    /// <summary>The count button: the sum is read out and the level is passed.</summary>
    public void Count()
    {
        if (Cevap == null) Wiring.Missing(nameof(Cevap));
        else Cevap.Text = "2+2= 4";
        Wiring.SetActive(four, false, nameof(four));
        Wiring.SetActive(Pass, true, nameof(Pass));
    }

    /// <summary>A wrong button.</summary>
    public void Wrong_() => Wiring.SetActive(Wrong, true, nameof(Wrong));
}
