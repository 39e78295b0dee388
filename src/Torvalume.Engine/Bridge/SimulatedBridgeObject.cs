using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Bridge;

/// <summary>A handle to an object of the phone simulated by <see cref="SimulatedBridge"/>.</summary>
public sealed class SimulatedBridgeObject : IBridgeObject
{
    internal SimulatedBridgeObject(SimulatedBridge owner, string className)
    {
        Owner = owner;
        ClassName = className;
    }

    /// <inheritdoc />
    public string ClassName { get; }

    internal SimulatedBridge Owner { get; }

    /// <summary>A camera's: whether it was released.</summary>
    internal bool Released { get; set; }

    /// <summary>A camera-parameters object's flash mode.</summary>
    internal string? FlashMode { get; set; }

    /// <summary>An intent's action.</summary>
    internal string? Action { get; set; }

    /// <summary>An intent's content type.</summary>
    internal string? Type { get; set; }

    /// <summary>An intent's extras.</summary>
    internal Dictionary<string, object?> Extras { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public override string ToString() => ClassName;
}
