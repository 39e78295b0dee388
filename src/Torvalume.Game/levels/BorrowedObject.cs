using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// Shows in one level an object that another level's file holds, for the rare puzzle that two
/// levels play on the very same object (the rival car of levels 28 and 39). Only the current
/// level's group is active, so when this object starts (its level is the one being played) the
/// borrowed object moves under it, keeping its local place, and shows here. Every scene load
/// builds the objects afresh, so nothing has to be given back.
/// </summary>
public sealed class BorrowedObject : Component
{
    /// <summary>The object to show here; a path into the other level's group.</summary>
    public GameObject? Target;

    /// <inheritdoc />
    protected override void Start() => Target?.SetParent(GameObject);
}
