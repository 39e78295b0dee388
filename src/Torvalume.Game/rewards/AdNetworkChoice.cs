using Torvalume.Engine.Core;

namespace Torvalume.Game.Rewards;

/// <summary>
/// Picks the ad network a screen's offers run on. The screen holds both components of its pair,
/// each on its own object, and each with its own buttons; the setting names the one that runs
/// ("first" or "second"; anything else, or none, is the first). The other's objects stay inactive,
/// so its component never starts and its buttons are never shown.
/// </summary>
public sealed class AdNetworkChoice : Component
{
    /// <summary>The first service's name in the settings.</summary>
    public const string FirstNetwork = "first";
    /// <summary>The second service's name in the settings.</summary>
    public const string SecondNetwork = "second";

    /// <summary>The setting that names the network.</summary>
    public string Setting = "";
    /// <summary>The first network's component object and controls.</summary>
    public GameObject?[] First = [];
    /// <summary>The second network's component object and controls.</summary>
    public GameObject?[] Second = [];
    /// <summary>The network chosen ("first" or "second").</summary>
    public string Network = "";

    /// <inheritdoc />
    protected override void Awake()
    {
        // Before anything of the screen starts: the object holding this choice comes first.
        var named = Engine.Services.Setting(Setting).Trim();
        if (named.Length > 0 && named != FirstNetwork && named != SecondNetwork)
            Engine.Services.Log.Warning($"{Setting} is \"{named}\"; the ads run on the first network");
        Network = named == SecondNetwork ? SecondNetwork : FirstNetwork;
        var second = Network == SecondNetwork;
        foreach (var o in second ? First : Second) o?.SetActive(false);
        foreach (var o in second ? Second : First) o?.SetActive(true);
    }
}
