namespace Torvalume.Game.Levels;

// "Işık Aç", the light switch of level 57: two pieces that move only while both controls are held.
public sealed partial class System_All_2
{
    /// <summary>A piece has already left the <c>Işık_Aç</c> volume once.</summary>
    public bool Işık_Aç_second;

    /// <summary>Level 57, every frame: the two pieces can be dragged exactly while both controls are held.</summary>
    partial void Işık_Aç_Frame();

    /// <summary>A piece has left the volume flagged <c>Işık_Aç</c>: the second time passes the level.</summary>
    public void Işık_Aç_Pass()
    {
        if (Işık_Aç_second) Activate(Pass);
        Işık_Aç_second = true;
    }
}
