using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Ads;

/// <summary>
/// The second ad network, simulated: after initialisation an ad becomes ready once the load delay
/// has passed (or fails at the failure rate and is tried again); a show plays the sponsored card
/// and reports started, then finished, skipped or failed to every listener; the next ad loads by itself.
/// </summary>
public sealed class SimulatedPlacementAdService : IPlacementAdService, IEngineAttached
{
    private readonly AdSettings _settings;
    private readonly Random _random;
    private readonly List<IPlacementAdListener> _listeners = new();
    private GameEngine? _engine;
    private AdClock? _clock;
    private bool _initialised;
    private bool _loading;
    private bool _ready;
    private bool _showing;

    /// <summary>Creates the network.</summary>
    public SimulatedPlacementAdService(AdSettings settings)
    {
        _settings = settings;
        _random = new Random(settings.Seed + 1);
    }

    /// <summary>The game id and test mode of the last initialisation.</summary>
    public (string GameId, bool TestMode)? Initialised { get; private set; }

    /// <inheritdoc />
    public void Attach(GameEngine engine) { _engine = engine; _clock = AdClock.Create(engine); }

    /// <inheritdoc />
    public void AddListener(IPlacementAdListener listener) { if (!_listeners.Contains(listener)) _listeners.Add(listener); }

    /// <inheritdoc />
    public void RemoveListener(IPlacementAdListener listener) => _listeners.Remove(listener);

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        Initialised = (gameId, testMode);
        _initialised = true;
        LoadNext();
    }

    private void LoadNext()
    {
        if (_ready || _loading || _clock == null) return;
        _loading = true;
        _clock.After(_settings.LoadDelaySeconds, () =>
        {
            _loading = false;
            if (_random.NextDouble() < _settings.FailureRate)
            {
                foreach (var l in _listeners.ToArray()) l.OnAdError("no fill");
                LoadNext();
                return;
            }
            _ready = true;
            foreach (var l in _listeners.ToArray()) l.OnAdReady(Placement);
        });
    }

    private const string Placement = "Rewarded_Android";

    /// <inheritdoc />
    public bool IsReady(string placementId) => _initialised && _ready && !_showing;

    /// <inheritdoc />
    public void Show(string placementId)
    {
        if (!IsReady(placementId) || _engine == null)
        {
            foreach (var l in _listeners.ToArray()) l.OnAdFinished(placementId, AdShowResult.Failed);
            return;
        }
        _ready = false;
        _showing = true;
        foreach (var l in _listeners.ToArray()) l.OnAdStarted(placementId);
        SponsoredAdCard.Create(_engine, SimulatedAdNetwork.Placement, _settings, watched =>
        {
            _showing = false;
            foreach (var l in _listeners.ToArray()) l.OnAdFinished(placementId, watched ? AdShowResult.Finished : AdShowResult.Skipped);
            LoadNext();
        });
    }
}
