namespace Torvalume.Game.Levels;

// "Mat" of level 33: a volume-only puzzle (flag Mat: the piece tagged "1" on the mat passes). The
// room is dark until the player finds the torch (component Fener) and switches it on; the level's
// own torch buttons show and hide the dark as they switch the real torch.
[PuzzleGroup("Mat", 33, VolumeFlags = ["Mat"], PieceTags = ["1"])]
public sealed partial class System_All_2;
