using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>HTTP GET answered from a table of addresses; an address not in it gets a network error.</summary>
public sealed class ScriptedHttpClient : IHttpClient
{
    /// <summary>The network error of an address not in the table.</summary>
    public const string UnknownAddressError = "connection refused";

    private readonly Dictionary<string, (int Status, string Body, string? Error)> _table = new(StringComparer.Ordinal);
    private readonly List<ScriptedHttpRequest> _pending = [];
    private readonly List<string> _requested = [];

    /// <summary>How many <see cref="Tick"/>s a request takes to finish; 0 finishes it at once.</summary>
    public int TicksToComplete { get; set; }

    /// <summary>Every address requested, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <inheritdoc />
    public int Pending => _pending.Count(r => !r.IsDone);

    /// <summary>Answers <paramref name="url"/> with a status and body.</summary>
    public void Respond(string url, int status, string body) => _table[url] = (status, body, null);

    /// <summary>Fails <paramref name="url"/> with a network error.</summary>
    public void FailWith(string url, string networkError) => _table[url] = (0, "", networkError);

    /// <inheritdoc />
    public IHttpRequest Get(string url)
    {
        _requested.Add(url);
        var (status, body, error) = _table.TryGetValue(url, out var entry) ? entry : (0, "", UnknownAddressError);
        var request = new ScriptedHttpRequest(url, status, body, error, TicksToComplete);
        if (!request.IsDone)
            _pending.Add(request);
        return request;
    }

    /// <summary>Moves every unfinished request one step towards its end.</summary>
    public void Tick()
    {
        foreach (var request in _pending)
            request.Tick();
        _pending.RemoveAll(r => r.IsDone);
    }
}
