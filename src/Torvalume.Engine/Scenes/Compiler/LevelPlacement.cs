namespace Torvalume.Engine.Scenes;

/// <summary>Where one part of every level goes: its parent, its template and the array that lists it.</summary>
internal sealed class LevelPlacement
{
    public required string Parent;
    public string? Template;
    public string? Array;
    public int Line;
}
