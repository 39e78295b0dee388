using Torvalume.Engine;

namespace Torvalume.Rendering;

/// <summary>Pictures of the phone screen, without a window.</summary>
public static class Snapshot
{
    /// <summary>Renders the engine's current frame at <paramref name="width"/> × 16/9 of it and writes a PNG.</summary>
    public static void SavePng(GameEngine engine, string path, int width)
    {
        throw new NotImplementedException("rendering is not built yet");
    }
}
