using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Kartlar", the card memory of level 66.
public sealed partial class System_All_2
{
    private const float CardRevealSeconds = 3f;
    private const int CardCount = 9;

    /// <summary>The covers of the nine cards.</summary>
    [LevelField(66, Length = CardCount)]
    public GameObject?[]? Kartlar_Off;

    /// <summary>Three seconds after it starts, all nine cards are covered.</summary>
    private IEnumerator Wait_Kart_Start()
    {
        yield return new WaitForSeconds(CardRevealSeconds);
        for (var i = 0; i < CardCount; i++) SetLook(Kartlar_Off, i, true);
    }
}
