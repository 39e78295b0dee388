namespace Torvalume.Engine.Platform;

/// <summary>How an ad of the second service ended.</summary>
public enum AdShowResult
{
    /// <summary>The ad could not be shown.</summary>
    Failed,
    /// <summary>The user closed it early.</summary>
    Skipped,
    /// <summary>The user watched it to the end.</summary>
    Finished,
}

/// <summary>A listener of the second ad service.</summary>
public interface IPlacementAdListener
{
    /// <summary>An ad of the placement is ready.</summary>
    void OnAdReady(string placementId);
    /// <summary>The service reported an error.</summary>
    void OnAdError(string message);
    /// <summary>An ad of the placement started.</summary>
    void OnAdStarted(string placementId);
    /// <summary>An ad of the placement finished with the result.</summary>
    void OnAdFinished(string placementId, AdShowResult result);
}

/// <summary>The second ad service: ads by placement, reported to listeners.</summary>
public interface IPlacementAdService
{
    /// <summary>Registers a listener.</summary>
    void AddListener(IPlacementAdListener listener);
    /// <summary>Removes a listener.</summary>
    void RemoveListener(IPlacementAdListener listener);
    /// <summary>Initialises the service with the game id.</summary>
    void Initialize(string gameId, bool testMode);
    /// <summary>Whether an ad of the placement can be shown now.</summary>
    bool IsReady(string placementId);
    /// <summary>Shows an ad of the placement; the outcome reaches the listeners.</summary>
    void Show(string placementId);
}
