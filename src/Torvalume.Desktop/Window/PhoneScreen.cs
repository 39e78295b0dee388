using System.Drawing;
using Torvalume.Engine;
using Torvalume.Rendering;

namespace Torvalume.Desktop.Window;

/// <summary>The phone's screen: the scene drawn at the screen's own pixel size, uploaded when it changes.</summary>
internal sealed class PhoneScreen : IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly SkiaTexture _picture = new();

    /// <summary>A screen whose fonts and text shaper are loaded already (<see cref="SceneRenderer.WarmUp"/>); any thread may make it.</summary>
    public static PhoneScreen Warmed()
    {
        var screen = new PhoneScreen();
        screen._renderer.WarmUp();
        return screen;
    }

    /// <summary>
    /// Draws the engine's scene once offscreen at about <paramref name="size"/>, so the texts are laid
    /// out and the emoji pictured before the first frame needs them; on the thread that owns the
    /// engine and the screen for now.
    /// </summary>
    public void WarmUp(GameEngine engine, Size size)
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(Math.Max(1, size.Width), Math.Max(1, size.Height),
            SkiaSharp.SKImageInfo.PlatformColorType, SkiaSharp.SKAlphaType.Premul));
        if (surface == null) return;
        _renderer.RenderIfChanged(surface.Canvas, engine, size.Width, size.Height);
        _renderer.Invalidate();
    }

    /// <summary>The typeface the game's text is set in, for the window's own captions too.</summary>
    public SkiaSharp.SKTypeface Typeface => _renderer.Fonts.TextTypeface;

    /// <summary>The game's typesetter (a font per run of characters), for the window's own texts too.</summary>
    public Torvalume.Rendering.Text.Typesetter Typesetter => _renderer.Typesetter;

    /// <summary>The pixels (y down) the last <see cref="Render"/> that changed something drew again: all of them, or a few small places.</summary>
    public System.Drawing.Rectangle LastChange { get; private set; }

    /// <summary>The texture holding the last frame.</summary>
    public SkiaTexture Picture => _picture;

    /// <summary>
    /// Draws the engine's scene at <paramref name="size"/> and uploads it, when it looks different
    /// from the picture the texture holds: true when it did.
    /// </summary>
    public bool Render(GameEngine engine, Size size)
    {
        if (_picture.EnsureSize(size)) _renderer.Invalidate();
        var canvas = _picture.Canvas;
        canvas.Save();
        var changed = _renderer.RenderChanges(canvas, engine, _picture.Size.Width, _picture.Size.Height);
        canvas.Restore();
        if (changed == null) return false;
        var union = changed.Count > 0 ? changed[0] : new SkiaSharp.SKRectI(0, 0, size.Width, size.Height);
        foreach (var r in changed) union.Union(r);
        LastChange = new System.Drawing.Rectangle(union.Left, union.Top, union.Width, union.Height);
        _picture.Upload(changed);
        return true;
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
