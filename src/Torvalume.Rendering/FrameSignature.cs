using System.Numerics;
using System.Runtime.CompilerServices;
using Torvalume.Engine;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Rendering;

/// <summary>
/// A 64-bit fingerprint of everything a frame draws: each drawn object's transform and the state
/// of its image, label, button and slider. Two frames with the same fingerprint draw the same
/// pixels, so a still screen — most of a puzzle game's frames — can be shown from a cached picture.
/// </summary>
internal struct FrameSignature
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong _hash;

    public static ulong Of(GameEngine engine, int width, int height)
    {
        var s = new FrameSignature { _hash = 0xCBF29CE484222325UL };
        s.Add(width);
        s.Add(height);
        var list = engine.DrawList;
        for (var i = 0; i < list.Count; i++) s.Add(list[i]);
        return s._hash;
    }

    /// <summary>A fingerprint of one object's look: its matrix to pixels, its size and the state of its image, label, button and slider.</summary>
    public static ulong OfObject(GameObject o, in SkiaSharp.SKMatrix world)
    {
        var s = new FrameSignature { _hash = 0xCBF29CE484222325UL };
        s.Add(world.ScaleX); s.Add(world.SkewX); s.Add(world.TransX);
        s.Add(world.SkewY); s.Add(world.ScaleY); s.Add(world.TransY);
        s.Add(world.Persp0); s.Add(world.Persp1); s.Add(world.Persp2);
        s.Add(o.Size.X); s.Add(o.Size.Y);
        s.AddComponents(o);
        return s._hash;
    }

    private void Add(GameObject o)
    {
        Add(RuntimeHelpers.GetHashCode(o));
        Add(o.LocalPosition.X); Add(o.LocalPosition.Y);
        Add(o.LocalScale.X); Add(o.LocalScale.Y);
        Add(o.Rotation);
        Add(o.Size.X); Add(o.Size.Y);
        AddComponents(o);
    }

    private void AddComponents(GameObject o)
    {
        var components = o.Components;
        for (var k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case Image i:
                    Add(i.Enabled); Add((int)i.Shape); Add(i.Emoji); Add(i.Color); Add(i.OutlineColor); Add(i.OutlineWidth);
                    Add(i.CornerRadius); Add((int)i.FillMethod); Add(i.FillOrigin); Add(i.FillAmount); Add(i.FillClockwise); Add(i.FlipX);
                    Add(i.Points.Length);
                    for (var p = 0; p < i.Points.Length; p++) Add(i.Points[p]);
                    break;
                case Label l:
                    Add(l.Enabled); Add(l.Text); Add(l.FontSize); Add(l.Color); Add(l.Bold); Add((int)l.Align);
                    break;
                case Button b:
                    Add(b.Enabled); Add(b.IsPressed); Add(b.Interactable);
                    break;
                case ValueControl v:
                    Add(v.Enabled); Add(v.Value); Add(v.Interactable); Add((int)v.Direction); Add(v.TrackColor); Add(v.HandleColor);
                    if (v is Scrollbar sb) Add(sb.HandleSize);
                    if (v is Slider sl) Add(sl.FillColor);
                    break;
            }
        }
    }

    private void Add(ulong v) => _hash = (_hash ^ v) * Prime;
    private void Add(int v) => Add((ulong)(uint)v);
    private void Add(bool v) => Add(v ? 1UL : 2UL);
    private void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    private void Add(string? v) => Add(v == null ? 0UL : (ulong)(uint)v.GetHashCode(StringComparison.Ordinal) | ((ulong)(uint)v.Length << 32));
    private void Add(Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
    private void Add(Vector2 v) { Add(v.X); Add(v.Y); }
}
