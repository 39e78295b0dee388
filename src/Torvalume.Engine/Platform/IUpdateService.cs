namespace Torvalume.Engine.Platform;

/// <summary>Whether an update exists.</summary>
public enum UpdateAvailability
{
    /// <summary>Not known.</summary>
    Unknown,
    /// <summary>The app is up to date.</summary>
    UpdateNotAvailable,
    /// <summary>A newer version exists.</summary>
    UpdateAvailable,
    /// <summary>An update started by the developer is in progress.</summary>
    DeveloperTriggeredUpdateInProgress,
}

/// <summary>An asynchronous operation of the update service, polled frame by frame.</summary>
public interface IUpdateOperation
{
    /// <summary>True once finished.</summary>
    bool IsDone { get; }
    /// <summary>Whether it succeeded (meaningful once done).</summary>
    bool Succeeded { get; }
}

/// <summary>The update information request.</summary>
public interface IUpdateInfoOperation : IUpdateOperation
{
    /// <summary>The availability reported (meaningful once done and succeeded).</summary>
    UpdateAvailability Availability { get; }
}

/// <summary>Options of an update flow.</summary>
/// <param name="Immediate">An immediate (blocking) update rather than a flexible one.</param>
/// <param name="AllowAssetPackDeletion">Whether asset packs may be deleted.</param>
public readonly record struct UpdateOptions(bool Immediate, bool AllowAssetPackDeletion);

/// <summary>The app store's in-app update service.</summary>
public interface IUpdateService
{
    /// <summary>Asks for the app's update information.</summary>
    IUpdateInfoOperation GetUpdateInfo();
    /// <summary>Starts an update with the information obtained.</summary>
    IUpdateOperation StartUpdate(IUpdateInfoOperation info, UpdateOptions options);
}
