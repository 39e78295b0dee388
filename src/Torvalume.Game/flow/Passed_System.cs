using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.State;

namespace Torvalume.Game.Flow;

/// <summary>
/// On the level scene's passed object: settles the passed screen on its prize panel after a short
/// celebration and makes sure the player holds at least one prize ticket for the draw.
/// </summary>
public sealed class Passed_System : Component
{
    /// <summary>Seconds the celebration shows before the prize panel.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>Receives the ticket save.</summary>
    public Nimbusync_System? NimbusyncSystem;
    /// <summary>The passed screen's panels; panel 0 is the one left showing.</summary>
    public GameObject?[] Panels = [];
    /// <summary>Activated together with panel 0 (the prize draw).</summary>
    public GameObject? System;
    /// <summary>Prize tickets on hand.</summary>
    public Label? Gift_T;
    /// <summary>The ticket count last read or written.</summary>
    public int Gift_Count;

    /// <inheritdoc />
    protected override void Start()
    {
        StartRoutine(Wait_Panels_Scene());
        var cloud = Engine.Services.CloudSave;
        Gift_Count = cloud.GetInt(CloudVariables.Gift);
        if (Gift_Count == 0)
        {
            // A passed level always allows one draw.
            Gift_Count = 1;
            Prefs.SetInt(PrefKeys.Gift, Gift_Count);
            NimbusyncSystem?.Gift_Save(Gift_Count);
        }
        CounterText.Show(Gift_T, cloud.GetInt(CloudVariables.Gift));
    }

    /// <summary>After the celebration: only panel 0 and the prize draw remain.</summary>
    public IEnumerator Wait_Panels_Scene()
    {
        yield return new WaitForSeconds(SettleSeconds);
        foreach (var panel in Panels) panel?.SetActive(false);
        if (Panels.Length > 0) Panels[0]?.SetActive(true);
        System?.SetActive(true);
    }
}
