using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvalume.Bench.Bare;

/// <summary>
/// The baselines the game's window is measured against: the least a program on the same window
/// library can do. <c>one-frame W H</c> opens a window of that size, shows one cleared frame and
/// quits; <c>upload W H</c> uploads and draws a full-window picture every frame at 60 frames a
/// second until it is stopped, changing a band of it each frame so that nothing is cached.
/// </summary>
public static unsafe class Program
{
    private const int FramesPerSecond = 60;
    private const int BytesPerPixel = 4;

    public static int Main(string[] args)
    {
        if (args.Length < 3) { Console.Error.WriteLine("usage: bare-window one-frame|upload WIDTH HEIGHT"); return 2; }
        var width = int.Parse(args[1], CultureInfo.InvariantCulture);
        var height = int.Parse(args[2], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare");
        if (args[0] == "one-frame")
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            Raylib.EndDrawing();
            Raylib.CloseWindow();
            return 0;
        }
        Raylib.SetTargetFPS(FramesPerSecond);
        var bytes = width * height * BytesPerPixel;
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        var frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            // A band of the picture changes each frame, as a moving screen's would.
            var row = frame++ % height;
            new Span<byte>(pixels + row * width * BytesPerPixel, width * BytesPerPixel).Fill((byte)frame);
            Raylib.UpdateTexture(texture, pixels);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        NativeMemory.Free(pixels);
        Raylib.CloseWindow();
        return 0;
    }
}
