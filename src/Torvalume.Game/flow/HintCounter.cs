using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Flow;

/// <summary>
/// The level scene's hint-token counter: shows the tokens on hand and, when a card costs more
/// than the player has, closes the hint panel in favour of the hint-token ad offer.
/// The cards find it by the tag <see cref="CounterTag"/>.
/// </summary>
public sealed class HintCounter : Component
{
    /// <summary>The tag of the counter's object.</summary>
    public const string CounterTag = "HintCounter";

    /// <summary>Tokens on hand.</summary>
    public Label? HintText;
    /// <summary>The hint panel ("Close").</summary>
    public Animator? Info_Panel;
    /// <summary>The hint-token ad offer ("Open").</summary>
    public Animator? AD_Panel;
    /// <summary>Tokens read by the last check.</summary>
    public int Info;
    /// <summary>The card asked for by the last check.</summary>
    public int index;

    /// <summary>Checks that <paramref name="i"/> tokens are on hand; otherwise offers a token for an ad.</summary>
    public void ShowInfo(int i)
    {
        Info = Prefs.GetInt(PrefKeys.Info);
        index = i;
        if (Info >= i) return;
        Info_Panel?.SetTrigger("Close");
        AD_Panel?.SetTrigger("Open");
    }

    /// <summary>Shows the tokens on hand.</summary>
    public void Update_Info() => CounterText.Show(HintText, Prefs.GetInt(PrefKeys.Info));
}
