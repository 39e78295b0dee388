namespace Torvalume.Engine.Platform;

/// <summary>An address opener that keeps the addresses it opened, so that a run without a browser can be checked afterwards.</summary>
public interface IRecordedAddresses
{
    /// <summary>Every address opened, in order.</summary>
    IReadOnlyList<string> Opened { get; }
}
