using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

/// <summary>
/// A place in a level's picture that takes a dragged piece: letting the piece go with the finger over
/// it calls the bindings, so a piece can be carried where a tap would also have put it.
/// </summary>
public sealed class DropTarget : Component, IDropHandler
{
    /// <summary>Called when a dragged piece is let go over the target.</summary>
    public List<Binding> Dropped = new();
    /// <summary>The piece that counts; null: any dragged piece.</summary>
    public GameObject? Piece;

    /// <inheritdoc />
    public void OnDrop(PointerEvent e)
    {
        if (e.PointerDrag == null || (Piece != null && !ReferenceEquals(e.PointerDrag, Piece))) return;
        foreach (var b in Dropped.ToArray()) b.Invoke();
    }
}
