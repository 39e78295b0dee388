namespace Torvalume.Engine.Platform;

/// <summary>Uniform random integers.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).
    /// Returns <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}
