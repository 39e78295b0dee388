namespace Torvalume.Engine.Scenes;

/// <summary>One level of a compiled scene: its number, its file, its group's index among the scene's objects, and the line its wiring starts on.</summary>
public sealed record LevelFileInfo(int Level, string File, int GroupIndex, int WireLine);
