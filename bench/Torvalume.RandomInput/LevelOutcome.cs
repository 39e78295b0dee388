using System.Globalization;

namespace Torvalume.RandomInput;

/// <summary>What one level's random run came to.</summary>
/// <param name="Level">The level.</param>
/// <param name="RunSeed">The seed of the run (<c>--levels N --seed S</c> plays this level's events again).</param>
/// <param name="Events">Events played.</param>
/// <param name="Exceptions">Exceptions the engine caught from the game.</param>
/// <param name="Broken">Events after which an invariant did not hold.</param>
/// <param name="Passes">Times the level was passed.</param>
/// <param name="Wrongs">Times the wrong screen came.</param>
/// <param name="Returns">Times the player was brought back to the level (from the menu, another level or a long stay on the passed screen).</param>
/// <param name="GameSeconds">Game time played.</param>
/// <param name="Seconds">Real time taken.</param>
/// <param name="FirstFailure">The first event after which something did not hold, and what; null when all held.</param>
/// <param name="FirstFailureEvent">That event's number (0 for the start).</param>
public sealed record LevelOutcome(int Level, int RunSeed, int Events, int Exceptions, int Broken, int Passes, int Wrongs, int Returns,
    double GameSeconds, double Seconds, string? FirstFailure, int FirstFailureEvent)
{
    /// <summary>Whether everything held.</summary>
    public bool Held => Exceptions == 0 && Broken == 0;

    /// <summary>One line for the report.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level,3}: {Events} events, {Exceptions} exceptions, {Broken} broken invariants, {Passes} passed, {Wrongs} wrong, {Returns} returns, {GameSeconds:0} s of play in {Seconds:0.0} s")
        + (FirstFailure == null ? "" : string.Create(CultureInfo.InvariantCulture,
            $"\n  FAILED after {FirstFailure}\n  replay: torvalume-random --levels {Level} --seed {RunSeed} --events {Math.Max(1, FirstFailureEvent)}"));
}
