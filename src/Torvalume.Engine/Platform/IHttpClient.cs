namespace Torvalume.Engine.Platform;

/// <summary>A pending or finished HTTP GET, polled from the main thread (for example by a routine).</summary>
public interface IHttpRequest
{
    /// <summary>True once the request has finished, well or badly.</summary>
    bool IsDone { get; }
    /// <summary>A network error (no connection, timeout, refused); null otherwise.</summary>
    string? NetworkError { get; }
    /// <summary>The HTTP status code; 0 when no answer came.</summary>
    int StatusCode { get; }
    /// <summary>The answer's body as text ("" when none).</summary>
    string Text { get; }
}

/// <summary>Plain HTTP GET requests.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    IHttpRequest Get(string url);
    /// <summary>Requests not yet done; while any is pending the headless driver keeps game time behind real time.</summary>
    int Pending { get; }
}
