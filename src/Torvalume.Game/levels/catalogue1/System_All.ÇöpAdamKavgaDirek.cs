namespace Torvalume.Game.Levels;

// "Çöp Adam Kavga Direk", the stickman pole of level 23.
public sealed partial class System_All
{
    /// <summary>Level 23, every frame: the pole falls with the phone held landscape right.</summary>
    partial void ÇöpAdamKavgaDirek_Frame();
}
