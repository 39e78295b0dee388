namespace Torvalume.Engine.Platform;

/// <summary>A handle to an object living on the platform side of the bridge.</summary>
public interface IBridgeObject
{
    /// <summary>The platform class name.</summary>
    string ClassName { get; }
}

/// <summary>An error raised by the platform during a bridge call.</summary>
public sealed class BridgeException(string message) : Exception(message);

/// <summary>
/// Calls platform classes and methods by name with boxed arguments; results are handles, strings,
/// numbers or null. Platform errors arrive as <see cref="BridgeException"/>.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>Calls a static method of a class.</summary>
    object? CallStatic(string className, string method, params object?[] args);
    /// <summary>Reads a static field of a class.</summary>
    object? GetStatic(string className, string field);
    /// <summary>Creates an object of a class.</summary>
    IBridgeObject New(string className, params object?[] args);
    /// <summary>Calls a method on an object.</summary>
    object? Call(IBridgeObject target, string method, params object?[] args);
}
