/*
 * Pins the eviction order of LruCache and its handling of a cost budget, recording evicted values
 * through the callback.
 */
namespace Torvalume.Rendering.Tests;

public sealed class LruCacheTests
{
    [Fact]
    public void The_entry_used_longest_ago_goes_first_and_is_handed_back_for_freeing()
    {
        var freed = new List<string>();
        var cache = new LruCache<int, string>(2, evicted: freed.Add);
        cache.Add(1, "one");
        cache.Add(2, "two");
        // A successful lookup counts as use: it makes 2 the oldest entry, so adding 3 evicts "two"
        // and not "one".
        Assert.True(cache.TryGet(1, out _));
        cache.Add(3, "three");

        Assert.Equal(["two"], freed);
        Assert.False(cache.TryGet(2, out _));
        Assert.True(cache.TryGet(1, out var one) && one == "one");
        Assert.True(cache.TryGet(3, out _));
    }

    [Fact]
    public void Costs_count_against_the_budget_but_the_newest_entry_always_stays()
    {
        var freed = new List<string>();
        var cache = new LruCache<string, string>(10, cost: s => s.Length, evicted: freed.Add);
        cache.Add("a", "aaaa");
        cache.Add("b", "bbbb");
        // Costs 4 + 4 + 12 make 20 against a budget of 10. Dropping a and b leaves 12, still over,
        // but the newest entry is kept.
        cache.Add("c", "cccccccccccc");

        Assert.Equal(["aaaa", "bbbb"], freed);
        Assert.Equal(1, cache.Count);
        Assert.Equal(12, cache.TotalCost);
        Assert.True(cache.TryGet("c", out _));
    }
}
