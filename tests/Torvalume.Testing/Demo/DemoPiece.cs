using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Testing.Demo;

/// <summary>A piece of the demonstration level that follows the finger.</summary>
public sealed class DemoPiece : Component, IDragHandler
{
    /// <inheritdoc />
    public void OnDrag(PointerEvent e)
    {
        var scale = Engine.Screen.ScaleFactor;
        GameObject.AnchoredPosition += new Vector2(e.Delta.X / scale, e.Delta.Y / scale);
    }
}
