using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Ads;

/// <summary>
/// The first ad network's shared rewarded video, simulated: a load completes after the load delay
/// (or fails at the failure rate), a show plays the sponsored card, and a watched ad reports
/// rewarded then closed; an ad closed early reports closed only.
/// </summary>
public sealed class SimulatedRewardedVideo : IRewardedVideo, IEngineAttached
{
    private readonly AdSettings _settings;
    private readonly Random _random;
    private GameEngine? _engine;
    private AdClock? _clock;
    private bool _loading;
    private bool _loaded;
    private bool _showing;

    /// <summary>Creates the shared video.</summary>
    public SimulatedRewardedVideo(AdSettings settings)
    {
        _settings = settings;
        _random = new Random(settings.Seed);
    }

    /// <inheritdoc />
    public event Action? Rewarded;
    /// <inheritdoc />
    public event Action? Closed;

    /// <summary>Ad-unit ids asked for, in order.</summary>
    public List<string> LoadRequests { get; } = new();

    /// <inheritdoc />
    public void Attach(GameEngine engine) { _engine = engine; _clock = AdClock.Create(engine); }

    /// <inheritdoc />
    public void Load(AdRequest request, string adUnitId)
    {
        LoadRequests.Add(adUnitId);
        if (_loaded || _loading || _clock == null) return;
        _loading = true;
        _clock.After(_settings.LoadDelaySeconds, () =>
        {
            _loading = false;
            _loaded = _random.NextDouble() >= _settings.FailureRate;
        });
    }

    /// <inheritdoc />
    public bool IsLoaded() => _loaded && !_showing;

    /// <inheritdoc />
    public void Show()
    {
        if (!_loaded || _showing || _engine == null) return;
        _loaded = false;
        _showing = true;
        SponsoredAdCard.Create(_engine, SimulatedAdNetwork.Video, _settings, watched =>
        {
            _showing = false;
            if (watched) Rewarded?.Invoke();
            Closed?.Invoke();
        });
    }
}
