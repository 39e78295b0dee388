using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>A log that keeps its lines; safe to write from several threads.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogLine> _lines = [];

    /// <summary>Every line so far, in order.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    /// <summary>The texts of the warning lines so far.</summary>
    public IReadOnlyList<string> Warnings
    {
        get { lock (_lines) return [.. _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text)]; }
    }

    /// <inheritdoc />
    public void Info(string line) => Add(LogLevel.Info, line);

    /// <inheritdoc />
    public void Warning(string line) => Add(LogLevel.Warning, line);

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    private void Add(LogLevel level, string text)
    {
        lock (_lines) _lines.Add(new LogLine(level, text));
    }
}
