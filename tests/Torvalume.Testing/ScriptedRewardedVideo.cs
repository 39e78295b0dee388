using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>A rewarded video whose loading and outcome the test decides.</summary>
public sealed class ScriptedRewardedVideo : IRewardedVideo
{
    private readonly List<string> _loadedAdUnits = [];
    private int _loadsSinceShow;
    private bool _loaded;

    /// <inheritdoc />
    public event Action? Rewarded;
    /// <inheritdoc />
    public event Action? Closed;

    /// <summary>When false, loads never make an ad ready.</summary>
    public bool LoadSucceeds { get; set; } = true;

    /// <summary>How many loads since the last show it takes before an ad is ready (1: the first).</summary>
    public int LoadsToReady { get; set; } = 1;

    /// <summary>Whether the next shown ad is watched to the end (rewarded) or closed early.</summary>
    public bool NextOutcomeRewarded { get; set; } = true;

    /// <summary>The ad-unit id of every load, in order.</summary>
    public IReadOnlyList<string> LoadedAdUnits => _loadedAdUnits;

    /// <summary>Ads actually shown.</summary>
    public int ShowCount { get; private set; }

    /// <inheritdoc />
    public void Load(AdRequest request, string adUnitId)
    {
        _loadedAdUnits.Add(adUnitId);
        if (!LoadSucceeds)
            return;
        _loadsSinceShow++;
        if (_loadsSinceShow >= LoadsToReady)
            _loaded = true;
    }

    /// <inheritdoc />
    public bool IsLoaded() => _loaded;

    /// <summary>Shows the loaded ad: <see cref="Rewarded"/> (when so scripted) then <see cref="Closed"/>;
    /// the ad is used up and must be loaded again.</summary>
    public void Show()
    {
        if (!_loaded)
            return;
        _loaded = false;
        _loadsSinceShow = 0;
        ShowCount++;
        if (NextOutcomeRewarded)
            Rewarded?.Invoke();
        Closed?.Invoke();
    }
}
