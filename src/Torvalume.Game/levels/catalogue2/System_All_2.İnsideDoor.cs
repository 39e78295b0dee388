using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "İnside Door", level 69: a finger down lets touches through the pot to the door.
public sealed partial class System_All_2
{
    /// <summary>The door's looks.</summary>
    public GameObject?[]? İnsideDoor_OldNow;

    /// <summary>Level 69, every frame: the pot catches touches only while no finger is down.</summary>
    partial void İnsideDoor_Frame();

    /// <summary>An object has reached the volume flagged <c>Inside_Door</c>: the door changes.</summary>
    public void İnsideDoor_Door() => NewLook(İnsideDoor_OldNow);
}
