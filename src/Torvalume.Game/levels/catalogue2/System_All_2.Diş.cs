namespace Torvalume.Game.Levels;

// "Diş", the teeth: the tooth pulled out before the count counts.
public sealed partial class System_All_2
{
    /// <summary>The tooth has been taken out of the <c>Diş</c> volume.</summary>
    public bool Diş_active;
}
