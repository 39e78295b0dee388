using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.Input;

/// <summary>The phone screen in pixels and its mapping to the canvas.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = (int)CanvasSpace.Width;
    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = (int)CanvasSpace.Height;

    /// <summary>Screen pixels per canvas unit (the canvas scales to fit the screen).</summary>
    public float ScaleFactor => MathF.Min(Width / CanvasSpace.Width, Height / CanvasSpace.Height);

    /// <summary>Sets the screen size in pixels.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Screen pixels (bottom-left origin, y up) to canvas units (centre origin, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Width / 2f) / ScaleFactor, (screen.Y - Height / 2f) / ScaleFactor);

    /// <summary>Canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor + Width / 2f, canvas.Y * ScaleFactor + Height / 2f);
}
