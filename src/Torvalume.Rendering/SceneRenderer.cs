using SkiaSharp;
using Torvalume.Engine;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Drawing;
using Torvalume.Rendering.Text;

namespace Torvalume.Rendering;

/// <summary>
/// Draws the phone screen of a running engine into a Skia canvas: every object of the draw list in
/// order, with its world position, accumulated scale and rotation; its image, slider or scrollbar,
/// then its label. Shaped text, glyph blobs and emoji pictures are cached between frames.
/// Not thread-safe: one renderer per drawing thread.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>What the screen shows where no object draws.</summary>
    public static readonly SKColor Background = SKColors.White;
    /// <summary>A held button's colours are multiplied by this.</summary>
    public const float PressedShade = 0.82f;
    /// <summary>A button that takes no taps is drawn at this opacity.</summary>
    public const float DisabledAlpha = 0.45f;
    /// <summary>Distinct characters without a font reported to the log before it falls quiet.</summary>
    private const int MissingGlyphReports = 16;

    private readonly Typesetter _typesetter;
    private readonly EmojiCache _emoji;
    private readonly ShapePainter _painter;
    private readonly CanvasMatrix _matrix = new();
    private SKColor _textColour;
    private readonly SKPaint _textPaint = new() { IsAntialias = true };
    private readonly Dictionary<GameObject, SKMatrix> _world = new(ReferenceEqualityComparer.Instance);
    private readonly bool _ownsFonts;
    private readonly HashSet<int> _reportedMissing = new();
    private readonly ILog? _log;
    // The log of the frame being drawn: the one given at construction, else the engine's.
    private ILog? _frameLog;
    private bool _warnedEmoji;
    private bool _disposed;

    /// <summary>
    /// A renderer using <paramref name="fonts"/> (the system's preferred fonts when null). Warnings
    /// go to <paramref name="log"/>, or to the engine's log when none is given.
    /// </summary>
    public SceneRenderer(ILog? log = null, FontFallback? fonts = null)
    {
        _log = log;
        _ownsFonts = fonts == null;
        _typesetter = new Typesetter(fonts ?? new FontFallback());
        _emoji = new EmojiCache(_typesetter);
        _painter = new ShapePainter(_emoji, _matrix);
    }

    /// <summary>The fonts the renderer draws with.</summary>
    public FontFallback Fonts => _typesetter.Fonts;

    /// <summary>The label layouts behind the drawn text.</summary>
    public Typesetter Typesetter => _typesetter;

    // A line of the text font's scripts, plain and bold, and an emoji: what loads the fonts, the text
    // shaper and the emoji pictures' path (the CJK font waits until a Chinese text needs it).
    private const string WarmUpText = "Level 4 Ğğİış Größe Уровень 12";
    private const string WarmUpEmoji = "🎉";
    private const float WarmUpSize = 48f;
    private const float WarmUpBox = 600f;
    private const int WarmUpPixels = 64;

    /// <summary>
    /// Loads the fonts, the text shaper and the emoji path by drawing a line and an emoji once
    /// offscreen, so that a window can have it done beside its other start-up work rather than in
    /// its first frame. Call it before the renderer is used, on any one thread.
    /// </summary>
    public void WarmUp()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var surface = SKSurface.Create(new SKImageInfo(WarmUpPixels, WarmUpPixels, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return;
        foreach (var bold in new[] { false, true })
        {
            var layout = _typesetter.Layout(WarmUpText, WarmUpSize, bold, WarmUpBox, WarmUpBox, TextAlignment.Center);
            if (layout.Blob != null) surface.Canvas.DrawText(layout.Blob, 0, 0, _textPaint);
        }
        if (_emoji.Get(WarmUpEmoji, WarmUpPixels) is { } picture) surface.Canvas.DrawImage(picture, 0, 0);
        surface.Canvas.Flush();
    }

    /// <summary>
    /// Draws the active objects, filling <paramref name="width"/> × <paramref name="height"/> pixels from
    /// the canvas origin. Fastest on a canvas of the platform's native colour type
    /// (<see cref="SKImageInfo.PlatformColorType"/>): Skia copies pictures onto other pixel orders
    /// through a generic path several times slower.
    /// </summary>
    public void Render(SKCanvas canvas, GameEngine engine, int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!FrameCache || !IsTranslation(canvas.TotalMatrix))
        {
            RenderScene(canvas, engine, width, height);
            return;
        }
        var signature = FrameSignature.Of(engine, width, height);
        if (_cached != null && signature == _cachedSignature)
        {
            canvas.DrawImage(_cached, 0, 0);
            return;
        }
        if (signature != _lastSignature)
        {
            // The screen is changing: draw it straight, and keep nothing.
            _lastSignature = signature;
            RenderScene(canvas, engine, width, height);
            return;
        }
        // The second frame in a row with the same picture: keep it, and show it from now on.
        if (_cacheSurface == null || _cacheSize != (width, height))
        {
            _cached?.Dispose();
            _cached = null;
            _cacheSurface?.Dispose();
            _cacheSurface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            _cacheSize = (width, height);
        }
        if (_cacheSurface == null) { RenderScene(canvas, engine, width, height); return; }
        RenderScene(_cacheSurface.Canvas, engine, width, height);
        _cached?.Dispose();
        _cached = _cacheSurface.Snapshot();
        _cachedSignature = signature;
        canvas.DrawImage(_cached, 0, 0);
    }

    /// <summary>
    /// Draws the scene onto a canvas that still holds the last picture this method drew, only when
    /// it would look different: true when it drew, false when the canvas already shows this frame.
    /// A window that keeps its picture between frames draws, uploads and shows nothing on a still
    /// screen this way. <see cref="Invalidate"/> forgets the last picture (a new canvas).
    /// </summary>
    public bool RenderIfChanged(SKCanvas canvas, GameEngine engine, int width, int height) => RenderChanges(canvas, engine, width, height) != null;

    /// <summary>
    /// As <see cref="RenderIfChanged"/>, redrawing only the places where something changed when they
    /// are few and small (a pulsing button, a ticking clock): null when nothing changed, else the pixel
    /// rectangles redrawn (one covering the whole picture when it was drawn in full), for a window to
    /// upload only those. The canvas must draw straight onto the pixels (no transform).
    /// </summary>
    public IReadOnlyList<SKRectI>? RenderChanges(SKCanvas canvas, GameEngine engine, int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var screen = ScreenMatrix(width, height);
        _world.Clear();
        if (!canvas.TotalMatrix.IsIdentity) _changes.Invalidate();
        var changed = _changes.Compare(engine.DrawList, o => World(o, screen), width, height);
        _world.Clear();
        if (changed == null) return null;
        var whole = changed.Count == 1 && changed[0] == new SKRectI(0, 0, width, height);
        RenderScene(canvas, engine, width, height, whole ? null : changed);
        _changes.Commit(width, height);
        return changed;
    }

    /// <summary>Forgets the picture <see cref="RenderIfChanged"/> drew last, so the next call draws it whole.</summary>
    public void Invalidate() => _changes.Invalidate();

    private readonly ScreenChanges _changes = new();

    /// <summary>Whether a still screen is shown from a cached picture (on by default).</summary>
    public bool FrameCache { get; set; } = true;

    private SKSurface? _cacheSurface;
    private SKImage? _cached;
    private (int, int) _cacheSize;
    private ulong _cachedSignature;
    private ulong _lastSignature;

    private static bool IsTranslation(SKMatrix m) =>
        m.ScaleX == 1f && m.ScaleY == 1f && m.SkewX == 0f && m.SkewY == 0f && m.Persp0 == 0f && m.Persp1 == 0f && m.Persp2 == 1f;

    private void RenderScene(SKCanvas canvas, GameEngine engine, int width, int height, IReadOnlyList<SKRectI>? only = null)
    {
        _frameLog = _log ?? engine.Services.Log;
        _matrix.Forget();
        _textColour = _textPaint.Color;
        canvas.Save();
        var outer = canvas.TotalMatrix;
        var target = new SKRect(0, 0, width, height);
        canvas.ClipRect(target);
        if (only != null)
        {
            // Only the changed places are painted again; the rest of the picture stays as it was.
            using var region = new SKRegion();
            foreach (var r in only) region.Op(r, SKRegionOperation.Union);
            canvas.ClipRegion(region);
        }
        var screen = ScreenMatrix(width, height);
        _world.Clear();
        _painter.BeginFrame();
        var list = engine.DrawList;
        // A level's backdrop usually covers the whole screen: clearing to its colour saves a full-screen pass.
        var colour = Background;
        var backdrop = list.Count > 0 && CoversTarget(list[0], screen, target, out colour);
        canvas.Clear(colour);
        for (var i = 0; i < list.Count; i++) DrawObject(canvas, list[i], screen, outer, skipShape: backdrop && i == 0);
        _world.Clear();
        canvas.Restore();
        _matrix.Forget();
    }

    private bool CoversTarget(GameObject o, SKMatrix screen, SKRect target, out SKColor colour)
    {
        colour = Background;
        var image = o.GetComponent<Image>();
        if (image is not { Enabled: true, Shape: ShapeKind.Rect } || image.Color.A < 1f || image.OutlineWidth > 0f) return false;
        if (image.FillMethod != FillMethod.None && image.FillAmount < 1f) return false;
        if (o.GetComponent<Button>() is { Enabled: true } || o.GetComponent<ValueControl>() is { Enabled: true }) return false;
        var world = World(o, screen);
        if (world.SkewX != 0f || world.SkewY != 0f || world.Persp0 != 0f || world.Persp1 != 0f) return false;
        var covered = world.MapRect(new SKRect(-o.Size.X / 2f, -o.Size.Y / 2f, o.Size.X / 2f, o.Size.Y / 2f));
        if (!covered.Contains(target)) return false;
        colour = Tint.None.Apply(image.Color);
        return true;
    }

    /// <summary>
    /// Canvas units to pixels: the 1080 × 1920 canvas scaled uniformly to fit and centred (the same
    /// mapping the engine uses for touches), y turned up.
    /// </summary>
    private static SKMatrix ScreenMatrix(int width, int height)
    {
        var k = MathF.Min(width / CanvasSpace.Width, height / CanvasSpace.Height);
        return new SKMatrix(k, 0, width / 2f, 0, -k, height / 2f, 0, 0, 1);
    }

    private void DrawObject(SKCanvas canvas, GameObject o, SKMatrix screen, SKMatrix outer, bool skipShape)
    {
        Image? image = null;
        Label? label = null;
        ValueControl? control = null;
        Button? button = null;
        foreach (var c in o.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case Image i: image ??= i; break;
                case Label l: label ??= l; break;
                case ValueControl v: control ??= v; break;
                case Button b: button ??= b; break;
            }
        }
        if (image == null && label == null && control == null) return;
        var world = World(o, screen);
        // The box is drawn y down like text and pictures; the world matrix works y up.
        var matrix = CanvasMatrix.Concat(outer, FlipY(world));
        if (!IsDrawable(matrix)) return;
        // Each part sets the matrix it draws with: an emoji copied onto whole pixels needs none of this one.
        var box = new SKRect(-o.Size.X / 2f, -o.Size.Y / 2f, o.Size.X / 2f, o.Size.Y / 2f);
        var tint = TintOf(button, control);

        if (image != null)
        {
            if (!_warnedEmoji && !string.IsNullOrEmpty(image.Emoji) && _emoji.NeedsPlaceholder(image.Emoji)) WarnNoEmojiFont();
            _painter.DrawImage(canvas, image, box, tint, matrix, skipShape);
        }
        if (control != null) _painter.DrawValueControl(canvas, control, box, tint, matrix);
        if (label != null) DrawLabel(canvas, label, box, button is { Interactable: false } ? tint : Tint.None, matrix);
    }

    private static Tint TintOf(Button? button, ValueControl? control)
    {
        if (button is { Interactable: false } || control is { Interactable: false }) return new Tint(1f, DisabledAlpha);
        if (button is { IsPressed: true }) return new Tint(PressedShade, 1f);
        return Tint.None;
    }

    // Glyphs are drawn straight every frame: a glyph blit touches only the ink, where a picture of the
    // whole label would blend every pixel of its box, and costs more.
    private void DrawLabel(SKCanvas canvas, Label label, SKRect box, Tint tint, in SKMatrix matrix)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0f) return;
        var layout = _typesetter.Layout(label.Text, label.FontSize, label.Bold, box.Width, box.Height, label.Align);
        if (layout.MissingCodepoints.Count > 0) WarnMissing(layout);
        if (layout.Blob == null) return;
        _matrix.Set(canvas, matrix);
        var colour = tint.Apply(label.Color);
        if (colour != _textColour)
        {
            _textPaint.Color = colour;
            _textColour = colour;
        }
        if (layout.InkInsideBox)
        {
            canvas.DrawText(layout.Blob, 0, 0, _textPaint);
            return;
        }
        // Text that could not shrink enough (or overhangs its box) is cut at the edge rather than spill.
        canvas.Save();
        canvas.ClipRect(box, SKClipOperation.Intersect, true);
        canvas.DrawText(layout.Blob, 0, 0, _textPaint);
        canvas.Restore();
    }

    /// <summary>The object's matrix from local canvas units (y up) to pixels, through its parents.</summary>
    private SKMatrix World(GameObject o, SKMatrix screen)
    {
        if (_world.TryGetValue(o, out var known)) return known;
        var parent = o.Parent == null ? screen : World(o.Parent, screen);
        var world = CanvasMatrix.Concat(parent, Local(o));
        _world[o] = world;
        return world;
    }

    /// <summary>The matrix that draws y down through one that works y up: its second column negated.</summary>
    private static SKMatrix FlipY(SKMatrix m)
    {
        m.SkewX = -m.SkewX;
        m.ScaleY = -m.ScaleY;
        m.Persp1 = -m.Persp1;
        return m;
    }

    /// <summary>Translate · rotate (counter-clockwise, y up) · scale: the order the engine's <see cref="GameObject.TransformPoint"/> uses.</summary>
    private static SKMatrix Local(GameObject o)
    {
        var sx = o.LocalScale.X;
        var sy = o.LocalScale.Y;
        var (sin, cos) = o.Rotation == 0f ? (0f, 1f) : MathF.SinCos(o.Rotation * MathF.PI / 180f);
        return new SKMatrix(cos * sx, -sin * sy, o.LocalPosition.X, sin * sx, cos * sy, o.LocalPosition.Y, 0, 0, 1);
    }

    private static bool IsDrawable(SKMatrix m) =>
        float.IsFinite(m.ScaleX) && float.IsFinite(m.ScaleY) && float.IsFinite(m.SkewX) && float.IsFinite(m.SkewY)
        && float.IsFinite(m.TransX) && float.IsFinite(m.TransY) && m.ScaleX * m.ScaleY - m.SkewX * m.SkewY != 0f;

    private void WarnMissing(LabelLayout layout)
    {
        if (_reportedMissing.Count >= MissingGlyphReports) return;
        string? codes = null;
        foreach (var cp in layout.MissingCodepoints)
            if (_reportedMissing.Add(cp)) codes = codes == null ? $"U+{cp:X4}" : $"{codes}, U+{cp:X4}";
        if (codes == null) return;
        _frameLog?.Warning($"no installed font has {codes} (in \"{layout.Text}\"); they show as boxes. On Linux install fonts-noto-core and fonts-noto-cjk.");
    }

    private void WarnNoEmojiFont()
    {
        _warnedEmoji = true;
        var looked = string.Join(", ", Fonts.Preferences.Emoji);
        _frameLog?.Warning($"no colour emoji font found (looked for {looked}); emoji are drawn as placeholder tiles. On Linux install the package fonts-noto-color-emoji.");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _cached?.Dispose();
        _cacheSurface?.Dispose();
        _painter.Dispose();
        _emoji.Dispose();
        _textPaint.Dispose();
        _typesetter.Dispose();
        if (_ownsFonts) _typesetter.Fonts.Dispose();
    }
}
