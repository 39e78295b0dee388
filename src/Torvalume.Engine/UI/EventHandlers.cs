namespace Torvalume.Engine.UI;

/// <summary>Receives a finger going down on the object.</summary>
public interface IPointerDownHandler { /** <summary>Finger down.</summary> */ void OnPointerDown(PointerEvent e); }
/// <summary>Receives the finger that went down on the object going up (wherever it is).</summary>
public interface IPointerUpHandler { /** <summary>Finger up.</summary> */ void OnPointerUp(PointerEvent e); }
/// <summary>Receives a press and release on the same object.</summary>
public interface IPointerClickHandler { /** <summary>Click.</summary> */ void OnPointerClick(PointerEvent e); }
/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler { /** <summary>Drag begins.</summary> */ void OnBeginDrag(PointerEvent e); }
/// <summary>Receives drag movements; implementing it makes the object draggable.</summary>
public interface IDragHandler { /** <summary>Drag moves.</summary> */ void OnDrag(PointerEvent e); }
/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler { /** <summary>Drag ends.</summary> */ void OnEndDrag(PointerEvent e); }
/// <summary>Receives a dragged object let go over this object.</summary>
public interface IDropHandler { /** <summary>Drop.</summary> */ void OnDrop(PointerEvent e); }
/// <summary>Marks a drag handler that starts dragging at the first movement (sliders), with no threshold.</summary>
public interface IImmediateDrag { }
