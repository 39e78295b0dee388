namespace Torvalume.Game.Levels;

// "BusStop" of level 93: a volume-only puzzle (flag BusStop: the piece tagged "1" reaching the
// stop passes the level).
[PuzzleGroup("BusStop", 93, VolumeFlags = ["BusStop"], PieceTags = ["1"])]
public sealed partial class System_All_2;
