namespace Torvalume.Game.Levels;

/// <summary>
/// Marks a field of a level dispatcher that the start, per-frame or shake work of the named levels
/// reads (no level named: every level reads it). When the level scene starts, the dispatcher names
/// the current level's unwired fields in one warning line and leaves that level's own work undone,
/// so a half-wired level never throws on every frame.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class LevelFieldAttribute : Attribute
{
    private readonly int[] _levels;

    /// <summary>Marks a field read by the work of <paramref name="levels"/> (none: by every level).</summary>
    public LevelFieldAttribute(params int[] levels) { _levels = levels; }

    /// <summary>The levels whose work reads the field; empty for every level.</summary>
    public IReadOnlyList<int> Levels => _levels;

    /// <summary>For an array: how many elements the level's work reads (0: only that it is set).</summary>
    public int Length { get; set; }

    /// <summary>Whether the work of <paramref name="level"/> reads the field.</summary>
    public bool Covers(int level) => _levels.Length == 0 || Array.IndexOf(_levels, level) >= 0;
}
