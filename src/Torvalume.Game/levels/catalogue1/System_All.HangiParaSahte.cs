namespace Torvalume.Game.Levels;

// "Hangi Para Sahte", the fake coin of level 14.
public sealed partial class System_All
{
    /// <summary>Level 14, on a shake: the fake coin shows itself.</summary>
    partial void HangiParaSahteShake();
}
