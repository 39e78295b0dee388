using System.Drawing;
using Torvalume.Engine;
using Torvalume.Rendering;

namespace Torvalume.Desktop.Window;

/// <summary>The phone's screen: the scene drawn at the screen's own pixel size, uploaded each frame.</summary>
internal sealed class PhoneScreen : IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly SkiaTexture _picture = new();

    /// <summary>The typeface the game's text is set in, for the window's own captions too.</summary>
    public SkiaSharp.SKTypeface Typeface => _renderer.Fonts.TextTypeface;

    /// <summary>The game's typesetter (a font per run of characters), for the window's own texts too.</summary>
    public Torvalume.Rendering.Text.Typesetter Typesetter => _renderer.Typesetter;

    /// <summary>The texture holding the last frame.</summary>
    public SkiaTexture Picture => _picture;

    /// <summary>Draws the engine's scene at <paramref name="size"/> and uploads it.</summary>
    public void Render(GameEngine engine, Size size)
    {
        _picture.EnsureSize(size);
        var canvas = _picture.Canvas;
        canvas.Save();
        _renderer.Render(canvas, engine, _picture.Size.Width, _picture.Size.Height);
        canvas.Restore();
        _picture.Upload();
    }

    /// <summary>Writes the last frame as a PNG.</summary>
    public void SavePng(string path) => _picture.SavePng(path);

    /// <inheritdoc />
    public void Dispose()
    {
        _picture.Dispose();
        _renderer.Dispose();
    }
}
