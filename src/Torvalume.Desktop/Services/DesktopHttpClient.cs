using System.Net.Http.Headers;
using System.Text;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>
/// Real HTTP GET with a short timeout; requests run in the background and are polled from the
/// game's thread. The game only asks for tiny documents (the world clock's time, the update's
/// version), so an answer is read and decoded on the request's own thread and only up to
/// <see cref="MaxAnswerBytes"/>: a larger one, one in a character set this client does not know,
/// or any other fault ends the request as a failure, never as a request that stays pending.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    /// <summary>The largest answer read; the documents the game asks for are a few hundred bytes.</summary>
    public const int MaxAnswerBytes = 8 * 1024;

    private const int ReadChunkBytes = 1024;

    /// <summary>The longest a held request waits for <see cref="Release"/>.</summary>
    public static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(2);

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task _hold = Task.CompletedTask;
    private int _pending;

    /// <summary>Creates a client whose requests give up after <paramref name="timeout"/>, answer included.</summary>
    public DesktopHttpClient(TimeSpan timeout)
    {
        _timeout = timeout;
        // The whole request, reading the answer too, is timed by the request itself.
        _client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Requests from now on are sent only once <see cref="Release"/> is called, or after
    /// <see cref="LongestHold"/> at most; they are pending meanwhile and their timeout starts when they go.
    /// </summary>
    public void Hold() => _hold = Task.WhenAny(_released.Task, Task.Delay(LongestHold));

    /// <summary>Sends the held requests and any after them at once.</summary>
    public void Release() => _released.TrySetResult();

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
        if (!_hold.IsCompleted) await _hold.ConfigureAwait(false);
        var (status, body, error) = await Answer(uri).ConfigureAwait(false);
        // No longer pending before it shows as done: whoever sees it done sees nothing pending.
        Interlocked.Decrement(ref _pending);
        request.Finish(status, body, error);
    }

    // The answer's status and text, or the reason there is none.
    private async Task<(int Status, string Body, string? Error)> Answer(Uri uri)
    {
        using var timeout = new CancellationTokenSource(_timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var content = response.Content;
            if (content.Headers.ContentLength > MaxAnswerBytes) return (0, "", TooLarge);
            if (EncodingOf(content.Headers.ContentType) is not { } encoding)
                return (0, "", $"the answer's character set '{content.Headers.ContentType?.CharSet}' is not one this game reads");
            if (await ReadCapped(content, timeout.Token).ConfigureAwait(false) is not { } bytes) return (0, "", TooLarge);
            return ((int)response.StatusCode, encoding.GetString(bytes), null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return (0, "", "timeout");
        }
#pragma warning disable CA1031 // every fault of a request ends it as a failed request; nothing waits on an exception
        catch (Exception e)
#pragma warning restore CA1031
        {
            return (0, "", e.Message);
        }
    }

    private static string TooLarge => $"the answer is larger than {MaxAnswerBytes / 1024} KB";

    // The answer's bytes, or null when there are more than the cap.
    private static async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var chunk = new byte[ReadChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > MaxAnswerBytes) return null;
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }

    // UTF-8 unless the answer names another character set that .NET knows; null for an unknown one.
    private static Encoding? EncodingOf(MediaTypeHeaderValue? type)
    {
        var name = type?.CharSet?.Trim().Trim('"', '\'');
        if (string.IsNullOrEmpty(name)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(name);
        }
        catch (ArgumentException)
        {
            return null;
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
