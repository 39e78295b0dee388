namespace Torvalume.Engine.Platform;

/// <summary>The debug log.</summary>
public interface ILog
{
    /// <summary>An ordinary line.</summary>
    void Info(string line);
    /// <summary>A warning line.</summary>
    void Warning(string line);
}
