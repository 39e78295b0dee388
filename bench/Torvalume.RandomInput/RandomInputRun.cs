using System.Collections.Concurrent;
using System.Globalization;
using Torvalume.Engine.Scenes;

namespace Torvalume.RandomInput;

/// <summary>The random-input run over many levels, several at once, each on an engine of its own.</summary>
public static class RandomInputRun
{
    /// <summary>
    /// Plays each level; <paramref name="done"/> hears each outcome as it comes, and a run of one
    /// level writes every event and the state after it to <paramref name="trace"/>. The outcomes come back in level order.
    /// </summary>
    public static IReadOnlyList<LevelOutcome> Play(SceneLibrary scenes, IReadOnlyDictionary<string, string> settings, IReadOnlyList<int> levels,
        int events, int seed, int jobs, Action<LevelOutcome>? done = null, TextWriter? trace = null)
    {
        var outcomes = new ConcurrentBag<LevelOutcome>();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = jobs }, level =>
        {
            var outcome = LevelRun.Play(scenes, settings, level, events, seed, levels.Count == 1 ? trace : null);
            outcomes.Add(outcome);
            done?.Invoke(outcome);
        });
        return [.. outcomes.OrderBy(o => o.Level)];
    }

    /// <summary>The closing line: levels, events, exceptions, broken invariants and the levels that failed.</summary>
    public static string Totals(IReadOnlyList<LevelOutcome> outcomes)
    {
        var failed = outcomes.Where(o => !o.Held).Select(o => o.Level.ToString(CultureInfo.InvariantCulture)).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"total: {outcomes.Count} levels, {outcomes.Sum(o => (long)o.Events)} events, {outcomes.Sum(o => (long)o.Exceptions)} exceptions, "
            + $"{outcomes.Sum(o => (long)o.Broken)} broken invariants, {outcomes.Sum(o => o.Passes)} passes, "
            + $"failed levels: {(failed.Count == 0 ? "none" : string.Join(' ', failed))}");
    }
}
