using System.Numerics;
using SkiaSharp;
using Torvalume.Engine;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;
using Torvalume.Testing;

namespace Torvalume.Rendering.Tests.Support;

/// <summary>
/// An engine on an empty scene, where a test places objects in code and renders them. Pixels are
/// read back in canvas units (centre origin, y up) so checks read like the scene they test.
/// </summary>
public sealed class Stage : IDisposable
{
    /// <summary>Pixel width tests render at unless they say otherwise: half a canvas unit per pixel.</summary>
    public const int DefaultWidth = 540;
    private static readonly Lazy<SceneLibrary> Blank = new(LoadBlank);

    public Stage()
    {
        Log = new MemoryLog();
        Engine = new GameEngine(Blank.Value, FakeServices.Create(log: Log));
        Engine.LoadSceneNow(0);
    }

    public GameEngine Engine { get; }
    public MemoryLog Log { get; }

    /// <summary>A new root object of <paramref name="size"/> at <paramref name="x"/>, <paramref name="y"/> with a <typeparamref name="T"/> on it.</summary>
    public T Add<T>(float x, float y, float width, float height, GameObject? parent = null) where T : Component, new()
    {
        var o = Engine.CreateObject(typeof(T).Name);
        if (parent != null) o.SetParent(parent);
        o.AnchoredPosition = new Vector2(x, y);
        o.Size = new Vector2(width, height);
        return o.AddComponent<T>();
    }

    /// <summary>Renders a frame with <paramref name="renderer"/> at <paramref name="width"/> × 16/9 of it.</summary>
    public Frame Render(SceneRenderer renderer, int width = DefaultWidth)
    {
        var height = Snapshot.HeightFor(width);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap)) renderer.Render(canvas, Engine, width, height);
        return new Frame(bitmap);
    }

    private static SceneLibrary LoadBlank()
    {
        var dir = Path.Combine(Path.GetTempPath(), "torvalume-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        File.WriteAllText(Path.Combine(dir, "scenes", "blank.yaml"), "scene: 0\nname: blank\nobjects: []\n");
        try { return SceneLibrary.Load(dir, new ComponentRegistry()); }
        finally { Directory.Delete(dir, true); }
    }

    public void Dispose() { }
}
