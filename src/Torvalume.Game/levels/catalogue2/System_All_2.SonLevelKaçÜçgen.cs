namespace Torvalume.Game.Levels;

// "Son Level Kaç Üçgen", the last level.
public sealed partial class System_All_2
{
    /// <summary>Level 100, every frame: the two pictures follow their scrollbars while held.</summary>
    partial void SonLevelKaçÜçgen_Frame();
}
