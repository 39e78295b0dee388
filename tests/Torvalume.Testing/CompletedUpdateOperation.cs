using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>An update-service operation that is already done.</summary>
/// <param name="Succeeded">Whether it succeeded.</param>
/// <param name="Availability">The availability it reports (<see cref="UpdateAvailability.Unknown"/> when it failed).</param>
public sealed record CompletedUpdateOperation(bool Succeeded, UpdateAvailability Availability) : IUpdateInfoOperation
{
    /// <inheritdoc />
    public bool IsDone => true;
}
