namespace Torvalume.Desktop;

/// <summary>
/// With TVTRACE set, each step of a start is written to standard error with the time since the
/// process began and the memory in use, to see where a start goes; otherwise it costs nothing.
/// </summary>
internal static class StartTrace
{
    private const double BytesPerMiB = 1024.0 * 1024.0;
    private static readonly bool On = Environment.GetEnvironmentVariable("TVTRACE") != null;

    /// <summary>Writes that <paramref name="what"/> is done, when tracing.</summary>
    public static void Mark(string what)
    {
        if (!On) return;
        var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var gc = GC.GetGCMemoryInfo();
        Console.Error.WriteLine($"trace {ms,7:0} ms {what} heap={GC.GetTotalMemory(false) / BytesPerMiB:0.0}MiB committed={gc.TotalCommittedBytes / BytesPerMiB:0.0}MiB rss={Environment.WorkingSet / BytesPerMiB:0}MiB");
    }
}
