using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kartlar", the card memory of level 66: the nine cards show for three seconds, then they are
// covered and turned two at a time. A pair that matches goes, a pair that does not fails the level,
// and the pair of threes passes it. A card's value is its cover's object name.
[PuzzleGroup("Kartlar", 66, CanFail = true)]
public sealed partial class System_All_2
{
    private const float CardRevealSeconds = 3f;
    private const float CardCheckSeconds = 1f;
    private const float CardPauseSeconds = 0.5f;
    private const int CardCount = 9;
    private const string WinningCard = "3";

    /// <summary>The covers of the nine cards; each carries its card's button, and its name is the card's value.</summary>
    [LevelField(66, Length = CardCount)]
    public GameObject?[]? Kartlar_Off;

    /// <summary>The faces of the nine cards, in the covers' order.</summary>
    public Image?[]? Kartlar;

    /// <summary>The first card of the pair being turned.</summary>
    public int one;

    /// <summary>The second card of the pair being turned.</summary>
    public int second;

    /// <summary>A first card is turned; the next one turned is the second of the pair.</summary>
    public bool second_bool;

    /// <summary>Bound to the button on cover <paramref name="i"/>: the card is turned.</summary>
    public void KartMethod(int i)
    {
        if (!second_bool)
        {
            one = i;
            SetLook(Kartlar_Off, i, false);
            second_bool = true;
            return;
        }
        second = i;
        SetLook(Kartlar_Off, i, false);
        SetCardsInteractable(false);
        StartRoutine(Wait_Check());
    }

    /// <summary>Covers all nine cards again three seconds from now, removed pairs included.</summary>
    public void KartStart() => StartRoutine(Wait_Kart_Start());

    /// <summary>Three seconds after it starts, all nine cards are covered.</summary>
    private IEnumerator Wait_Kart_Start()
    {
        yield return new WaitForSeconds(CardRevealSeconds);
        for (var i = 0; i < CardCount; i++) SetLook(Kartlar_Off, i, true);
    }

    /// <summary>A second after the second card: a pair goes (the threes pass), two different cards fail.</summary>
    private IEnumerator Wait_Check()
    {
        yield return new WaitForSeconds(CardCheckSeconds);
        var secondName = CardName(second);
        var oneName = CardName(one);
        Engine.Services.Log.Info(secondName ?? "");
        Engine.Services.Log.Info(oneName ?? "");
        var same = second_bool && secondName != null && secondName == oneName;
        if (same)
        {
            HideFace(one);
            HideFace(second);
            StartRoutine(Wait_Kart());
        }
        else
        {
            SetLook(Kartlar_Off, one, true);
            SetLook(Kartlar_Off, second, true);
            SetCardsInteractable(true);
            Activate(Wrong);
        }
        if (same && secondName == WinningCard)
        {
            HideFace(one);
            HideFace(second);
            one = 0;
            second = 0;
            Activate(Pass);
        }
        second_bool = false;
    }

    /// <summary>Half a second after a pair has gone, the remaining cards can be turned again.</summary>
    private IEnumerator Wait_Kart()
    {
        yield return new WaitForSeconds(CardPauseSeconds);
        one = 0;
        second = 0;
        SetCardsInteractable(true);
    }

    private string? CardName(int i)
    {
        if (Kartlar_Off != null && i >= 0 && i < Kartlar_Off.Length && Kartlar_Off[i] is { } cover) return cover.Name;
        Unwired(nameof(Kartlar_Off));
        return null;
    }

    private void HideFace(int i)
    {
        if (Kartlar != null && i >= 0 && i < Kartlar.Length && Kartlar[i] is { } face) face.GameObject.SetActive(false);
        else Unwired(nameof(Kartlar));
    }

    private void SetCardsInteractable(bool interactable)
    {
        for (var i = 0; i < CardCount; i++)
        {
            if (Kartlar_Off != null && i < Kartlar_Off.Length && Kartlar_Off[i]?.GetComponent<Button>() is { } button)
                button.Interactable = interactable;
            else Unwired(nameof(Kartlar_Off));
        }
    }
}
