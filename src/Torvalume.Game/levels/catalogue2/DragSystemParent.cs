using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

/// <summary>A drop target that only notes each drop of a dragged piece in the debug log.</summary>
public sealed class DragSystemParent : Component, IDropHandler
{
    /// <inheritdoc />
    public void OnDrop(PointerEvent e)
    {
        if (e.PointerDrag != null) Engine.Services.Log.Info("OK");
    }
}
