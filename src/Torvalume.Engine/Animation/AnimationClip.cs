using Torvalume.Engine.Core;

namespace Torvalume.Engine.Animation;

/// <summary>One key of a track: a time in seconds and the values at that time.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Values">One value per component of the property.</param>
public readonly record struct Keyframe(float Time, float[] Values);

/// <summary>A track: one property of one object (by path relative to the animator's object; "" for itself).</summary>
public sealed class AnimationTrack
{
    /// <summary>Path below the animator's object; empty for the object itself.</summary>
    public string Path { get; init; } = "";
    /// <summary>The property changed.</summary>
    public AnimatedProperty Property { get; init; }
    /// <summary>Keys in time order.</summary>
    public Keyframe[] Keys { get; init; } = [];
    /// <summary>Source line, for reports.</summary>
    public int Line { get; init; }
}

/// <summary>A method call at a time in a clip.</summary>
public sealed class AnimationEventDefinition
{
    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; init; }
    /// <summary>The binding text ("System_All.Sivri_Wrong").</summary>
    public string Call { get; init; } = "";
    /// <summary>Source line.</summary>
    public int Line { get; init; }
}

/// <summary>A clip: tracks and events over a length of time, once or looping.</summary>
public sealed class AnimationClip
{
    /// <summary>The clip's name.</summary>
    public string Name { get; init; } = "";
    /// <summary>Length in seconds (at least the last key).</summary>
    public float Length { get; init; }
    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; init; }
    /// <summary>The tracks.</summary>
    public AnimationTrack[] Tracks { get; init; } = [];
    /// <summary>The events, in time order.</summary>
    public AnimationEventDefinition[] Events { get; init; } = [];
}

/// <summary>A clip bound to one animator instance: resolved tracks and event bindings.</summary>
internal sealed class BoundClip
{
    public required AnimationClip Clip;
    public required GameObject?[] Targets;
    public required Binding[] Events;
}
