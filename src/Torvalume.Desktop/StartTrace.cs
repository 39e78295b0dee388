namespace Torvalume.Desktop;
internal static class StartTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("TVTRACE") != null;
    public static void Mark(string what)
    {
        if (!On) return;
        var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var gc = GC.GetGCMemoryInfo();
        Console.Error.WriteLine($"trace {ms,7:0} ms {what} heap={GC.GetTotalMemory(false) / 1048576.0:0.0}MiB committed={gc.TotalCommittedBytes / 1048576.0:0.0}MiB rss={Environment.WorkingSet / 1048576.0:0}MiB");
    }
}
