using System.Collections;
using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

/// <summary>
/// Makes an interface piece draggable with a finger: 0.35 seconds after a drag begins the piece
/// follows the finger's movement (in canvas units: screen pixels over the canvas's scale factor),
/// optionally along one axis only. A disabled component leaves its piece where it is. The piece
/// carries a box so that the trigger volumes see it come and go.
/// </summary>
public sealed class DragSystem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Seconds between the start of a drag and the piece following the finger.</summary>
    public const float HoldOffSeconds = 0.35f;

    /// <summary>The tag of the object that holds the level scene's canvas.</summary>
    public const string CanvasTag = "Canvas";

    /// <summary>The piece's interface rectangle (its own object).</summary>
    public GameObject? rectTransform;
    /// <summary>The canvas of the active object tagged "Canvas".</summary>
    public Canvas? canvas;
    /// <summary>The piece moves along the horizontal axis only (wins over <see cref="y_bool"/>).</summary>
    public bool x_bool;
    /// <summary>The piece moves along the vertical axis only.</summary>
    public bool y_bool;
    /// <summary>The piece's anchored x when the current drag began.</summary>
    public float x;
    /// <summary>The piece's anchored y when the current drag began.</summary>
    public float y;
    /// <summary>The piece follows the finger.</summary>
    public bool ok;

    /// <inheritdoc />
    protected override void Awake()
    {
        rectTransform = GameObject;
        canvas = FindCanvas();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // A piece placed without a box still meets the volumes: it gets a trigger box of its own
        // rectangle (a trigger, so that it never becomes a floor for falling bodies).
        if (GameObject.GetComponent<Collider>() == null) GameObject.AddComponent<Collider>().IsTrigger = true;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent e)
    {
        StartRoutine(Wait());
        var at = Piece.AnchoredPosition;
        x = at.X;
        y = at.Y;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent e)
    {
        if (!ok) return;
        var piece = Piece;
        var moved = piece.AnchoredPosition + e.Delta / ScaleFactor();
        piece.AnchoredPosition = x_bool ? new Vector2(moved.X, y)
            : y_bool ? new Vector2(x, moved.Y)
            : moved;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEvent e) => ok = false;

    /// <summary>The hold-off: the piece follows once it is over, even if that drag has already ended.</summary>
    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(HoldOffSeconds);
        ok = true;
    }

    private GameObject Piece => rectTransform ?? GameObject;

    private float ScaleFactor()
    {
        // The canvas may have been inactive when the piece woke; look again before falling back
        // to the screen's own scale, which is what every canvas of this engine reports.
        canvas ??= FindCanvas();
        var scale = canvas?.ScaleFactor ?? Engine.Screen.ScaleFactor;
        return scale > 0f ? scale : 1f;
    }

    private Canvas? FindCanvas() => Engine.FindWithTag(CanvasTag)?.GetComponent<Canvas>();
}
