using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Araba", the car's direction: the lever touched before the car leaves sends it left.
// (Araba_Right, set by the volume, starts true with the dispatcher's values at creation.)
public sealed partial class System_All_2
{
    /// <summary>Activated when the <c>Araba</c> volume is reached.</summary>
    public GameObject? Araba_KolReel;
}
