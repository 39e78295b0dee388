namespace Torvalume.Desktop;
internal static class StartTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("TVTRACE") != null;
    public static void Mark(string what)
    {
        if (!On) return;
        var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"trace {ms,7:0} ms {what}");
    }
}
