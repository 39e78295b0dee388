using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>The second ad service, with readiness and outcomes set by the test.</summary>
public sealed class ScriptedPlacementAdService : IPlacementAdService
{
    private readonly List<IPlacementAdListener> _listeners = [];
    private readonly Dictionary<string, bool> _readiness = new(StringComparer.Ordinal);
    private readonly List<string> _shown = [];

    /// <summary>The game id of the last <see cref="Initialize"/>; null before.</summary>
    public string? GameId { get; private set; }
    /// <summary>The test-mode flag of the last <see cref="Initialize"/>.</summary>
    public bool TestMode { get; private set; }
    /// <summary>Calls of <see cref="Initialize"/>.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Whether placements without a <see cref="SetReady"/> of their own are ready.</summary>
    public bool Ready { get; set; } = true;

    /// <summary>How the next ad shown while ready ends.</summary>
    public AdShowResult NextResult { get; set; } = AdShowResult.Finished;

    /// <summary>Every placement asked to show, in order, ready or not.</summary>
    public IReadOnlyList<string> Shown => _shown;

    /// <summary>The listeners registered now.</summary>
    public IReadOnlyList<IPlacementAdListener> Listeners => _listeners;

    /// <inheritdoc />
    public void AddListener(IPlacementAdListener listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    /// <inheritdoc />
    public void RemoveListener(IPlacementAdListener listener) => _listeners.Remove(listener);

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        InitializeCount++;
        GameId = gameId;
        TestMode = testMode;
    }

    /// <summary>Sets one placement's readiness, overriding <see cref="Ready"/>.</summary>
    public void SetReady(string placementId, bool ready) => _readiness[placementId] = ready;

    /// <inheritdoc />
    public bool IsReady(string placementId) => _readiness.TryGetValue(placementId, out var ready) ? ready : Ready;

    /// <summary>Reports Started then Finished with <see cref="NextResult"/>; when not ready, only Finished with Failed.</summary>
    public void Show(string placementId)
    {
        _shown.Add(placementId);
        if (!IsReady(placementId))
        {
            Notify(l => l.OnAdFinished(placementId, AdShowResult.Failed));
            return;
        }
        Notify(l => l.OnAdStarted(placementId));
        Notify(l => l.OnAdFinished(placementId, NextResult));
    }

    /// <summary>Tells the listeners that an ad of the placement is ready.</summary>
    public void AnnounceReady(string placementId) => Notify(l => l.OnAdReady(placementId));

    /// <summary>Tells the listeners about a service error.</summary>
    public void ReportError(string message) => Notify(l => l.OnAdError(message));

    // A copy, so listeners may add or remove listeners while being told.
    private void Notify(Action<IPlacementAdListener> tell)
    {
        foreach (var listener in _listeners.ToArray())
            tell(listener);
    }
}
