namespace Torvalume.Engine.Platform;

/// <summary>The debug log on standard error (or another writer), one line per entry.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter _writer;

    /// <summary>A log writing to <paramref name="writer"/>, standard error when null.</summary>
    public ConsoleLog(TextWriter? writer = null) => _writer = writer ?? Console.Error;

    /// <inheritdoc />
    public void Info(string line) => WriteLine("info", line);

    /// <inheritdoc />
    public void Warning(string line) => WriteLine("warning", line);

    private void WriteLine(string level, string line)
    {
        lock (_writer)
            _writer.WriteLine($"[{level}] {line}");
    }
}
