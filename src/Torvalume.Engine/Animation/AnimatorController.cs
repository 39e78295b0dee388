namespace Torvalume.Engine.Animation;

/// <summary>
/// The state machine of an animator, as scene data: which clip a trigger plays, which clips a
/// boolean plays when it turns true and false, and the clip played when the animator starts.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Clips by name.</summary>
    public Dictionary<string, AnimationClip> Clips { get; init; } = new();
    /// <summary>Trigger name → clip name.</summary>
    public Dictionary<string, string> Triggers { get; init; } = new();
    /// <summary>Boolean name → clip played when it becomes true (or null).</summary>
    public Dictionary<string, string?> BoolOn { get; init; } = new();
    /// <summary>Boolean name → clip played when it becomes false (or null).</summary>
    public Dictionary<string, string?> BoolOff { get; init; } = new();
    /// <summary>The clip played when the animator is first enabled, if any.</summary>
    public string? DefaultClip { get; init; }
}
