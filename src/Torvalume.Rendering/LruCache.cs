namespace Torvalume.Rendering;

/// <summary>
/// A least-recently-used cache with a cost budget: adding past the budget drops the entries used
/// longest ago and hands each to <c>evicted</c> (where native resources are freed). Not thread-safe;
/// owners lock around it.
/// </summary>
internal sealed class LruCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> _map;
    private readonly LinkedList<Entry> _order = new();
    private readonly Func<TValue, long> _cost;
    private readonly Action<TValue>? _evicted;

    private readonly record struct Entry(TKey Key, TValue Value, long Cost);

    /// <summary>A cache holding values whose costs add up to at most <paramref name="budget"/> (each value costs 1 unless <paramref name="cost"/> says otherwise).</summary>
    public LruCache(long budget, Func<TValue, long>? cost = null, Action<TValue>? evicted = null, IEqualityComparer<TKey>? comparer = null)
    {
        if (budget <= 0) throw new ArgumentOutOfRangeException(nameof(budget), "the budget must be positive");
        Budget = budget;
        _cost = cost ?? (_ => 1);
        _evicted = evicted;
        _map = new Dictionary<TKey, LinkedListNode<Entry>>(comparer);
    }

    /// <summary>The most the held values may cost together.</summary>
    public long Budget { get; }

    /// <summary>What the held values cost together.</summary>
    public long TotalCost { get; private set; }

    /// <summary>Number of entries held.</summary>
    public int Count => _map.Count;

    /// <summary>Looks a value up and marks it as just used.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            if (!ReferenceEquals(_order.First, node))
            {
                _order.Remove(node);
                _order.AddFirst(node);
            }
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Adds or replaces a value, then drops the least recently used ones until the budget holds (never the one just added).</summary>
    public void Add(TKey key, TValue value)
    {
        if (_map.Remove(key, out var old))
        {
            _order.Remove(old);
            TotalCost -= old.Value.Cost;
            if (!ReferenceEquals(old.Value.Value, value)) _evicted?.Invoke(old.Value.Value);
        }
        var cost = Math.Max(0, _cost(value));
        var node = _order.AddFirst(new Entry(key, value, cost));
        _map[key] = node;
        TotalCost += cost;
        while (TotalCost > Budget && _order.Last is { } last && !ReferenceEquals(last, node))
        {
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            TotalCost -= last.Value.Cost;
            _evicted?.Invoke(last.Value.Value);
        }
    }

    /// <summary>Drops every entry, handing each to the eviction callback.</summary>
    public void Clear()
    {
        foreach (var e in _order) _evicted?.Invoke(e.Value);
        _order.Clear();
        _map.Clear();
        TotalCost = 0;
    }
}
