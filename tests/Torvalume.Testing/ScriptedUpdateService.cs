using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>The in-app update service, answering at once as the test sets.</summary>
public sealed class ScriptedUpdateService : IUpdateService
{
    private readonly List<UpdateOptions> _started = [];

    /// <summary>Whether operations succeed.</summary>
    public bool Succeeds { get; set; } = true;

    /// <summary>The availability that information requests report.</summary>
    public UpdateAvailability Availability { get; set; } = UpdateAvailability.UpdateNotAvailable;

    /// <summary>Calls of <see cref="GetUpdateInfo"/>.</summary>
    public int InfoRequests { get; private set; }

    /// <summary>The options of every update started, in order.</summary>
    public IReadOnlyList<UpdateOptions> StartedUpdates => _started;

    /// <inheritdoc />
    public IUpdateInfoOperation GetUpdateInfo()
    {
        InfoRequests++;
        return new CompletedUpdateOperation(Succeeds, Succeeds ? Availability : UpdateAvailability.Unknown);
    }

    /// <inheritdoc />
    public IUpdateOperation StartUpdate(IUpdateInfoOperation info, UpdateOptions options)
    {
        _started.Add(options);
        return new CompletedUpdateOperation(Succeeds, UpdateAvailability.Unknown);
    }
}
