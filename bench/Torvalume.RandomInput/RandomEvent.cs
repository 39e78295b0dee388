using System.Globalization;

namespace Torvalume.RandomInput;

/// <summary>One event as it was played, for the report of a failure.</summary>
/// <param name="Index">Its number in the level's stream, from 1.</param>
/// <param name="Kind">What kind.</param>
/// <param name="Detail">Where and how, in canvas units and seconds.</param>
public readonly record struct RandomEvent(int Index, EventKind Kind, string Detail)
{
    /// <inheritdoc />
    public override string ToString() => $"event {Index.ToString(CultureInfo.InvariantCulture)}: {Kind} {Detail}".TrimEnd();
}
