using SkiaSharp;

namespace Torvalume.Rendering.Drawing;

/// <summary>
/// An emoji picture already scaled, turned and mirrored the way one object shows it on screen, so a
/// frame only copies its pixels. <see cref="Centre"/> is the pixel point that goes on the object's centre.
/// </summary>
internal sealed record DevicePicture(SKImage Image, SKPoint Centre);
