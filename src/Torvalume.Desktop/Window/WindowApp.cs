namespace Torvalume.Desktop.Window;

/// <summary>The game in a desktop window.</summary>
public static class WindowApp
{
    /// <summary>Opens the window and runs until it is closed; returns the exit code.</summary>
    public static int Run(WindowOptions options)
    {
        Console.Error.WriteLine("the window is not built yet");
        return 3;
    }
}
