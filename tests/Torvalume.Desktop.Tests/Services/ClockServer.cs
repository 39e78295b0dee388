using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>
/// A world clock on 127.0.0.1 for the tests: answers every GET with one status and body, or takes
/// the request and never answers. Stops by itself when disposed.
/// </summary>
public sealed class ClockServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = [];
    private readonly Task _loop;

    /// <summary>Starts answering on a free port of the loopback address.</summary>
    public ClockServer(int status, string body, bool silent = false)
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(() => Serve(status, body, silent));
    }

    /// <summary>The port answered on.</summary>
    public int Port { get; }

    /// <summary>The address of the host, as the settings name it.</summary>
    public string Host => $"http://127.0.0.1:{Port}";

    /// <summary>The paths asked for so far.</summary>
    public IReadOnlyList<string> Paths { get { lock (_paths) return [.. _paths]; } }

    /// <summary>A port nothing listens on (it was free a moment ago).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve(int status, string body, bool silent)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync().WaitAsync(_stop.Token); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException) { return; }
            lock (_paths) _paths.Add(context.Request.Url!.AbsolutePath);
            if (silent) continue;
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Abort();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        _listener.Close();
        _stop.Dispose();
    }
}
