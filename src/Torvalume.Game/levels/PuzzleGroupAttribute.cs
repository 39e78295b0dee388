namespace Torvalume.Game.Levels;

/// <summary>
/// Names a puzzle group of a level dispatcher and what its rules need from a level file, so that
/// <c>torvalume check</c> can hold each level file to it: the levels that play the group, the volume
/// flags its volumes must carry, the piece tags its rules test, and whether the level can be failed
/// (then it needs a wrong-move scenario as well as its solution). Put one on the group's own part of
/// the dispatcher class; a group whose levels need different things gets one per level.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class PuzzleGroupAttribute : Attribute
{
    /// <summary>Names the group (its header text, e.g. "Kova") and the levels that play it.</summary>
    public PuzzleGroupAttribute(string name, params int[] levels)
    {
        Name = name;
        Levels = levels;
    }

    /// <summary>The group's header text.</summary>
    public string Name { get; }

    /// <summary>The levels that play this group.</summary>
    public IReadOnlyList<int> Levels { get; }

    /// <summary>Boolean fields of a trigger volume that must be set on some volume of the level ("Kova", "Yarış_White").</summary>
    public string[] VolumeFlags { get; set; } = [];

    /// <summary>Tags that the group's rules test and that some object of the level must carry ("1", "2", "3").</summary>
    public string[] PieceTags { get; set; } = [];

    /// <summary>A wrong move can fail the level.</summary>
    public bool CanFail { get; set; }
}
