using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>One line collected by <see cref="MemoryLog"/>.</summary>
/// <param name="Level">Its level.</param>
/// <param name="Text">Its text.</param>
public readonly record struct LogLine(LogLevel Level, string Text);
