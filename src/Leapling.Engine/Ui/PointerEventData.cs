using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>
/// One pointer's state, handed to every interface event. Screen positions are window pixels from
/// the top-left corner; <see cref="localPosition"/> is the pointer in the receiving object's
/// rectangle, in interface units relative to its pivot (x right, y up).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>Pointer number: 0 the mouse (acting as a finger), others touch points.</summary>
    public int pointerId { get; }
    /// <summary>Current screen position in pixels.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Screen movement since the last event of this pointer.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Screen position of the press.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>The pointer in the receiving object's rectangle (interface units from its pivot).</summary>
    public Vector2 localPosition { get; internal set; }
    /// <summary>Whether the point lies inside the receiving object's rectangle.</summary>
    public bool insideRect { get; internal set; }
    /// <summary>The topmost object under the pointer, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>The object the pointer entered last.</summary>
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object that takes the drag.</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>True while a drag runs.</summary>
    public bool dragging { get; internal set; }
    /// <summary>True while the pointer is down.</summary>
    public bool pressed { get; internal set; }
    /// <summary>Set by a handler to stop nothing further; kept for handlers that mark events as used.</summary>
    public bool used { get; set; }
    /// <summary>The camera of the press: interface canvases are drawn in screen space, so none.</summary>
    public Camera? pressEventCamera => null;
    /// <summary>The camera of the enter: none, as for <see cref="pressEventCamera"/>.</summary>
    public Camera? enterEventCamera => null;
}
