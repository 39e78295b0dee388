using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>Real HTTP GET with a short timeout; requests run in the background and are polled from the game's thread.</summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient _client;
    private int _pending;

    /// <summary>Creates a client whose requests give up after <paramref name="timeout"/>.</summary>
    public DesktopHttpClient(TimeSpan timeout)
    {
        _client = new HttpClient { Timeout = timeout };
    }

    /// <inheritdoc />
    public int Pending => Volatile.Read(ref _pending);

    /// <inheritdoc />
    public IHttpRequest Get(string url)
    {
        var request = new Request();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, "", "not an http address: " + url);
            return request;
        }
        Interlocked.Increment(ref _pending);
        _ = Run(uri, request);
        return request;
    }

    private async Task Run(Uri uri, Request request)
    {
        try
        {
            using var response = await _client.GetAsync(uri).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            request.Finish((int)response.StatusCode, body, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            request.Finish(0, "", e is TaskCanceledException ? "timeout" : e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private sealed class Request : IHttpRequest
    {
        private volatile bool _done;
        public bool IsDone => _done;
        public string? NetworkError { get; private set; }
        public int StatusCode { get; private set; }
        public string Text { get; private set; } = "";

        public void Finish(int status, string body, string? error)
        {
            StatusCode = status;
            Text = body;
            NetworkError = error;
            _done = true;
        }
    }
}
