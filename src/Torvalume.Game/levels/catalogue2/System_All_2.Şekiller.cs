namespace Torvalume.Game.Levels;

// "Şekiller", the shapes of level 96: a volume-only puzzle. The volume flagged Şekiller keeps one
// flag per tag while a piece of that tag is inside, and passes once pieces tagged "1", "2" and "3"
// are all inside at the same time.
[PuzzleGroup("Şekiller", 96, VolumeFlags = ["Şekiller"], PieceTags = ["1", "2", "3"])]
public sealed partial class System_All_2;
