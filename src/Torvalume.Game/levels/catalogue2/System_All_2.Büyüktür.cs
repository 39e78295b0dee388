namespace Torvalume.Game.Levels;

// "Büyüktür", greater than, level 97: a volume-only puzzle. The volume flagged Büyüktür remembers
// that a piece tagged "1" and one tagged "2" have each left it, and passes when the second of the
// two has; coming back in changes nothing.
[PuzzleGroup("Büyüktür", 97, VolumeFlags = ["Büyüktür"], PieceTags = ["1", "2"])]
public sealed partial class System_All_2;
