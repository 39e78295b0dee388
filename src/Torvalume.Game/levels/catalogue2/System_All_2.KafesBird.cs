using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kafes Bird", the bird and its cage in level 56.
public sealed partial class System_All_2
{
    /// <summary>The bird inside the cage.</summary>
    public GameObject? KafesBird_İnsideBird;

    /// <summary>The bird's two looks outside the cage.</summary>
    public GameObject?[]? KafesBird;

    /// <summary>Level 56, every frame: the curtain held with exactly two fingers opens.</summary>
    partial void KafesBird_Frame();

    /// <summary>The bird has reached the volume flagged <c>Bird_Kafes</c>: it sits in the cage.</summary>
    public void KafesBird_Inside()
    {
        Activate(KafesBird_İnsideBird);
        SetLook(KafesBird, 0, false);
        SetLook(KafesBird, 1, false);
    }
}
