namespace Torvalume.Game.Levels;

// "Kaç Ayak Var", the leg count of level 22.
public sealed partial class System_All
{
    /// <summary>Level 22, on a shake: the hidden legs show.</summary>
    partial void KaçAyakVar_OldNow_Method();
}
