namespace Torvalume.Engine.Scenes;

/// <summary>A fault in a scene, level or template file, with the file and line where it is.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates a report for a place in a file.</summary>
    public ContentException(string file, int line, string message)
        : base($"{file}:{line}: {message}")
    {
        File = file;
        Line = line;
        Detail = message;
    }

    /// <summary>The file (relative to the assets folder where possible).</summary>
    public string File { get; }
    /// <summary>The 1-based line.</summary>
    public int Line { get; }
    /// <summary>The message without the place.</summary>
    public string Detail { get; }
}
