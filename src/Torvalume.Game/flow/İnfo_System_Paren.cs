using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Flow;

/// <summary>
/// On a level's row of three hint cards: collects the cards' buttons and looks, reopens the cards
/// opened earlier in this level (at no cost), and unlocks each next card once its predecessor is open.
/// </summary>
public sealed class İnfo_System_Paren : Component
{
    /// <summary>Cards in a row.</summary>
    public const int CardCount = 3;

    /// <summary>The buttons of cards 1, 2 and 3.</summary>
    public List<Button?> Info_Buttons = new();
    /// <summary>Each card's closed look (child 0).</summary>
    public List<GameObject?> Infos_Icon = new();
    /// <summary>Each card's hint (child 1).</summary>
    public List<GameObject?> Infos = new();
    /// <summary>The number of the last card passed to <see cref="ButtonSystem"/>.</summary>
    public int index;

    /// <inheritdoc />
    protected override void Start()
    {
        Collect();
        var opened = Math.Min(Prefs.GetInt(PrefKeys.InfoIndex), CardCount);
        for (var c = 0; c < opened && c < Infos.Count; c++)
        {
            Infos_Icon[c]?.SetActive(false);
            Infos[c]?.SetActive(true);
            if (c < CardCount - 1 && c + 1 < Info_Buttons.Count && Info_Buttons[c + 1] is { } next) next.Interactable = true;
        }
    }

    private void Collect()
    {
        Info_Buttons.Clear();
        Infos_Icon.Clear();
        Infos.Clear();
        for (var c = 0; c < CardCount && c < GameObject.ChildCount; c++)
        {
            var card = GameObject.GetChild(c);
            Info_Buttons.Add(card.GetComponent<Button>());
            Infos_Icon.Add(card.ChildCount > 0 ? card.GetChild(0) : null);
            Infos.Add(card.ChildCount > 1 ? card.GetChild(1) : null);
        }
    }

    /// <summary>Card <paramref name="i"/> has opened: the next card's button becomes pressable.</summary>
    public void ButtonSystem(int i)
    {
        index = i;
        if (i <= CardCount - 1 && i < Info_Buttons.Count && Info_Buttons[i] is { } next) next.Interactable = true;
    }
}
