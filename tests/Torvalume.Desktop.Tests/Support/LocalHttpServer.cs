/*
 * Serves canned answers through HttpListener on a free loopback port. The constructor is already
 * listening when it returns, so a test can send its request at once. A background loop takes
 * requests one at a time, records each path and query in Requests, and answers. Dispose closes the
 * listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Torvalume.Desktop.Tests.Support;

/// <summary>A tiny HTTP server on 127.0.0.1 answering every request with one status and body.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer(int status, string body, string contentType = "application/json")
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext ctx;
                // Closing the listener makes a pending wait throw, which is how the loop leaves an
                // idle wait: the token is only looked at between requests.
                try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                // Recorded before the answer is written, so a client that has its answer can count
                // on finding its request here.
                Requests.Add(ctx.Request.Url!.PathAndQuery);
                var bytes = Encoding.UTF8.GetBytes(body);
                ctx.Response.StatusCode = status;
                ctx.Response.ContentType = contentType;
                // The length counts bytes, not characters: "é" is one character but 2 bytes in
                // UTF-8.
                ctx.Response.ContentLength64 = bytes.Length;
                await ctx.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
                ctx.Response.Close();
            }
        });
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    /// <summary>
    /// Filled by the background loop while a test may be reading, hence a concurrent collection; a
    /// bag does not keep the order of arrival.
    /// </summary>
    public System.Collections.Concurrent.ConcurrentBag<string> Requests { get; } = new();

    /// <summary>A port on 127.0.0.1 with nothing listening on it.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, whose number is known only after Start.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
