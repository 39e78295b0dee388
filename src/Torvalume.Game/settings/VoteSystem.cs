using Torvalume.Engine.Core;
using Torvalume.Game.State;

namespace Torvalume.Game.Settings;

/// <summary>
/// The rating prompt: counts the menu's starts and, at the eleventh, asks for one to five stars;
/// four or five stars open the store page and end the prompt for good.
/// </summary>
public sealed class VoteSystem : Component
{
    /// <summary>The count at which the prompt shows.</summary>
    public const int PromptAt = 10;
    /// <summary>Star indices from which a rating is sent to the store (four and five stars).</summary>
    public const int FirstGoodStar = 3;

    /// <summary>The five stars, index 0 first.</summary>
    public GameObject[] Stars = [];
    /// <summary>The rating panel.</summary>
    public GameObject? Panel;
    /// <summary>The star last chosen.</summary>
    public int Star;
    /// <summary>The counter read at start.</summary>
    public int VoteStart;
    /// <summary>The scene's cloud bridge.</summary>
    public Nimbusync_System? NimbusyncSystem;

    /// <inheritdoc />
    protected override void Start()
    {
        VoteStart = Prefs.GetInt(PrefKeys.VoteStart);
        if (Engine.Services.CloudSave.GetInt(CloudVariables.Vote) != 0) return;
        if (VoteStart == PromptAt)
        {
            // The count stays at the prompt until it is answered, so a prompt left open comes back.
            Panel?.SetActive(true);
            return;
        }
        Prefs.SetInt(PrefKeys.VoteStart, VoteStart + 1);
    }

    /// <summary>A star was chosen: it and the ones before it light up.</summary>
    public void VoteStar(int index)
    {
        foreach (var s in Stars) s?.SetActive(false);
        for (var i = 0; i <= index && i < Stars.Length; i++) Stars[i]?.SetActive(true);
        Star = index;
    }

    /// <summary>Sends a good rating to the store, then closes.</summary>
    public void Send()
    {
        if (Star is 3 or 4)
        {
            Engine.Services.Addresses.Open(Engine.Services.Setting(LinkSettings.Store));
            NimbusyncSystem?.Vote_Save(1);
        }
        Close();
    }

    /// <summary>Closes the prompt and restarts the count.</summary>
    public void Close()
    {
        Panel?.SetActive(false);
        Prefs.SetInt(PrefKeys.VoteStart, 0);
    }
}
