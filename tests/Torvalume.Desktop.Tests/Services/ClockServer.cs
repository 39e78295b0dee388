using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>
/// A world clock on 127.0.0.1 for the tests: answers every GET with one status and body, or takes
/// the request and never answers. The body can be padded with spaces to a great size (sent with its
/// length declared, or in chunks without one) and sent under any content type. Stops by itself when disposed.
/// </summary>
public sealed class ClockServer : IDisposable
{
    private const int PadChunk = 64 * 1024;

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = [];
    private readonly Task _loop;
    private readonly string _contentType;
    private readonly long _padTo;
    private readonly bool _declareLength;

    /// <summary>Starts answering on a free port of the loopback address.</summary>
    public ClockServer(int status, string body, bool silent = false, string contentType = "application/json", long padTo = 0, bool declareLength = true)
    {
        _contentType = contentType;
        _padTo = padTo;
        _declareLength = declareLength;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(() => Serve(status, body, silent));
    }

    /// <summary>Bytes of the answers sent so far.</summary>
    public long BytesSent => Interlocked.Read(ref _sent);

    private long _sent;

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
            var total = Math.Max(bytes.Length, _padTo);
            context.Response.StatusCode = status;
            context.Response.ContentType = _contentType;
            if (_declareLength) context.Response.ContentLength64 = total;
            else context.Response.SendChunked = true;
            try
            {
                await context.Response.OutputStream.WriteAsync(bytes);
                Interlocked.Add(ref _sent, bytes.Length);
                var pad = new byte[PadChunk];
                Array.Fill(pad, (byte)' ');
                for (var left = total - bytes.Length; left > 0 && !_stop.IsCancellationRequested; left -= PadChunk)
                {
                    var n = (int)Math.Min(left, PadChunk);
                    await context.Response.OutputStream.WriteAsync(pad.AsMemory(0, n), _stop.Token);
                    Interlocked.Add(ref _sent, n);
                }
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
            {
                // The client stopped reading: what a capped client does with a huge answer.
                context.Response.Abort();
            }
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
