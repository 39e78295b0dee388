using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>The level of a logged line.</summary>
public enum LogLevel
{
    /// <summary>An ordinary line.</summary>
    Info,
    /// <summary>A warning.</summary>
    Warning,
}
