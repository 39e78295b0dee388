/*
 * Holds a canned answer behind a countdown: the client's ticks lower the count, and until it
 * reaches 0 the properties read as no error, status 0 and empty text.
 */
using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>A request of <see cref="ScriptedHttpClient"/>; its answer shows once it is done.</summary>
public sealed class ScriptedHttpRequest : IHttpRequest
{
    private readonly int _status;
    private readonly string _body;
    /// <summary>
    /// Non-null means failure, which keeps the status at 0 and the text empty even once done.
    /// </summary>
    private readonly string? _error;
    private int _ticksLeft;

    internal ScriptedHttpRequest(string url, int status, string body, string? error, int ticks)
    {
        Url = url;
        _status = status;
        _body = body;
        _error = error;
        // A negative count becomes 0, done at once; left negative, it would never equal 0.
        _ticksLeft = Math.Max(0, ticks);
    }

    /// <summary>The requested address.</summary>
    public string Url { get; }

    /// <inheritdoc />
    public bool IsDone => _ticksLeft == 0;

    /// <inheritdoc />
    public string? NetworkError => IsDone ? _error : null;

    /// <inheritdoc />
    public int StatusCode => IsDone && _error is null ? _status : 0;

    /// <inheritdoc />
    public string Text => IsDone && _error is null ? _body : "";

    internal void Tick()
    {
        // Stopping at 0 keeps a finished request finished.
        if (_ticksLeft > 0)
            _ticksLeft--;
    }
}
