using Torvalume.Engine.Core;
using Torvalume.Game.State;

namespace Torvalume.Game.Flow;

/// <summary>
/// On one hint card: opening card k costs k hint tokens, shows the hint in place of the closed look,
/// unlocks the next card and remembers in "Info_Index" how many cards are open.
/// </summary>
public sealed class İnfo_System : Component
{
    /// <summary>The tag of the object that carries the scene's <see cref="Nimbusync_System"/>.</summary>
    public const string CloudTag = "Cloud";

    /// <summary>The card's closed look (child 0).</summary>
    public GameObject? Child_İcon;
    /// <summary>The card's hint (child 1).</summary>
    public GameObject? Child_İnfo;
    /// <summary>The row the card belongs to.</summary>
    public İnfo_System_Paren? İnfoSystemParent;
    /// <summary>The scene's cloud bridge.</summary>
    public Nimbusync_System? NimbusyncSystem;
    /// <summary>The scene's hint counter.</summary>
    public HintCounter? HintCounter;
    /// <summary>The token count read and written.</summary>
    public int Info;

    /// <inheritdoc />
    protected override void Start() => FindParts();

    private void FindParts()
    {
        if (GameObject.ChildCount > 0) Child_İcon ??= GameObject.GetChild(0);
        if (GameObject.ChildCount > 1) Child_İnfo ??= GameObject.GetChild(1);
        for (var p = GameObject.Parent; p != null && İnfoSystemParent == null; p = p.Parent)
            İnfoSystemParent = p.GetComponent<İnfo_System_Paren>();
        HintCounter ??= Engine.FindWithTag(Flow.HintCounter.CounterTag)?.GetComponent<HintCounter>();
        NimbusyncSystem ??= Engine.FindWithTag(CloudTag)?.GetComponent<Nimbusync_System>();
    }

    /// <summary>Opens card 1 (one token).</summary>
    public void Show_Info_1() => Open(1);

    /// <summary>Opens card 2 (two tokens).</summary>
    public void Show_Info_2() => Open(2);

    /// <summary>Opens card 3 (three tokens).</summary>
    public void Show_Info_3() => Open(3);

    private void Open(int k)
    {
        FindParts();
        HintCounter?.ShowInfo(k);
        // Card 1 counts from the cloud copy, cards 2 and 3 from the device; the two hold the same number.
        Info = k == 1 ? Engine.Services.CloudSave.GetInt(CloudVariables.Info) : Prefs.GetInt(PrefKeys.Info);
        if (Info >= k)
        {
            Child_İcon?.SetActive(false);
            Child_İnfo?.SetActive(true);
            if (k < İnfo_System_Paren.CardCount) İnfoSystemParent?.ButtonSystem(k);
            else if (İnfoSystemParent != null) İnfoSystemParent.index = k;
            Info -= k;
            Prefs.SetInt(PrefKeys.Info, Info);
            NimbusyncSystem?.Info_Save(Info);
            Prefs.SetInt(PrefKeys.InfoIndex, k);
        }
        HintCounter?.Update_Info();
    }
}
