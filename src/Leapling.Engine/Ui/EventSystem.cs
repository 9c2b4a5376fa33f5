using System.Numerics;
using System.Runtime.CompilerServices;

namespace Leapling.Engine.Ui;

/// <summary>
/// The interface of one world: its canvases in draw order, the window size they lay out in, and
/// the pointers. The host reports each pointer every frame (<see cref="ProcessPointer"/>); the
/// system hit-tests graphics topmost first and sends pointer events to the nearest handler at
/// or above the hit. Pointers behave as fingers: one exists only while pressed, so enter comes
/// with the press and exit with the release; the object pressed keeps the pointer (up and drag
/// go to it wherever the pointer moves).
/// </summary>
public sealed class EventSystem
{
    private static readonly ConditionalWeakTable<World, EventSystem> s_systems = new();

    // room for the game's canvases and the dialogs made in play, so that opening one never grows it
    private readonly List<Canvas> _canvases = new(32);
    private readonly List<Graphic> _graphics = new();
    private readonly Dictionary<int, PointerState> _pointers = new();
    private bool _orderDirty;

    private EventSystem() { }

    /// <summary>The interface of a world.</summary>
    public static EventSystem Of(World world) => s_systems.GetValue(world, static _ => new EventSystem());

    /// <summary>The interface of the current world.</summary>
    public static EventSystem current => Of(World.Current);

    /// <summary>Window size in pixels the canvases lay out in (set by the host every frame).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 740f);

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Canvases in draw order (back to front).</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    /// <summary>True while any pointer is pressed on an interface object.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var s) && s.Down && s.Data.pointerCurrentRaycast != null;

    internal void Register(Canvas c) { _canvases.Add(c); _orderDirty = true; }
    internal void Unregister(Canvas c) => _canvases.RemoveSame(c);
    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    private void SortCanvases()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // insertion sort: stable, no allocation, and the list is short
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.Serial < b.Serial;

    /// <summary>Lays out every canvas for the current <see cref="ScreenSize"/>.</summary>
    public void UpdateLayout()
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].isActiveAndEnabled) _canvases[i].UpdateLayout();
    }

    /// <summary>Appends the drawable graphics of a canvas in draw order (parents before children, siblings in order).</summary>
    public void CollectGraphics(Canvas canvas, List<Graphic> into)
    {
        if (!canvas.isActiveAndEnabled) return;
        Collect(canvas.transform, into);
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        int start = into.Count;
        go.GetComponents(into);
        for (int i = into.Count - 1; i >= start; i--)
            if (!into[i].enabled) into.RemoveAt(i);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>The topmost object whose graphic catches the pointer at a window pixel, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (int ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = _canvases[ci];
            if (!canvas.isActiveAndEnabled) continue;
            _graphics.Clear();
            CollectGraphics(canvas, _graphics);
            var p = canvas.ScreenToCanvas(screen);
            for (int gi = _graphics.Count - 1; gi >= 0; gi--)
            {
                var g = _graphics[gi];
                if (!g.raycastTarget) continue;
                var m = canvas.ToCanvas(g.transform);
                if (MathF.Abs(m.Determinant) < 1e-12f) continue;
                if (g.rectTransform.rect.Contains(m.Inverse().Apply(p)))
                {
                    var hit = g.gameObject;
                    _graphics.Clear();
                    return hit;
                }
            }
        }
        _graphics.Clear();
        return null;
    }

    /// <summary>
    /// Reports one pointer's state for this frame: its window position and whether it is pressed.
    /// Sends enter, down, drag, up, click and exit events as the state changes.
    /// </summary>
    public void ProcessPointer(int pointerId, Vector2 screenPosition, bool pressed)
    {
        if (!_pointers.TryGetValue(pointerId, out var s))
        {
            if (!pressed) return;
            s = new PointerState(pointerId);
            _pointers[pointerId] = s;
        }
        if (!pressed && !s.Down) return;
        UpdateLayout();
        var d = s.Data;
        d.delta = s.Down ? screenPosition - d.position : Vector2.Zero;
        d.position = screenPosition;
        var hit = Raycast(screenPosition);
        d.pointerCurrentRaycast = hit;

        if (pressed && !s.Down)
        {
            // press: enter what is under the finger, then press it
            s.Down = true;
            d.pressed = true;
            d.pressPosition = screenPosition;
            d.dragging = false;
            d.used = false;
            EnterExit(s, hit);
            var press = ExecuteUp(hit, Ev.Down, d) ?? HandlerAbove(hit, Ev.Click);
            d.pointerPress = press;
            d.pointerDrag = HandlerAbove(hit, Ev.Drag) ?? HandlerAbove(hit, Ev.BeginDrag);
            return;
        }
        if (pressed)
        {
            // held: slide across objects, drag the captured one
            EnterExit(s, hit);
            var drag = d.pointerDrag;
            if (drag == null) return;
            if (!d.dragging && Vector2.Distance(screenPosition, d.pressPosition) >= DragThreshold)
            {
                d.dragging = true;
                Execute(drag, Ev.BeginDrag, d);
            }
            if (d.dragging && d.delta != Vector2.Zero) Execute(drag, Ev.Drag, d);
            return;
        }
        // release: up to the pressed object, click when released over it, end a drag, exit all
        s.Down = false;
        d.pressed = false;
        var pressed0 = d.pointerPress;
        if (pressed0 != null) Execute(pressed0, Ev.Up, d);
        var clickTarget = HandlerAbove(hit, Ev.Click);
        if (pressed0 != null && ReferenceEquals(pressed0, clickTarget)) Execute(pressed0, Ev.Click, d);
        if (d.dragging && d.pointerDrag != null) Execute(d.pointerDrag, Ev.EndDrag, d);
        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        EnterExit(s, null);
    }

    /// <summary>Lifts every pressed pointer where it is (the window lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var s in _pointers.Values)
            if (s.Down) ProcessPointer(s.Data.pointerId, s.Data.position, false);
    }

    // enter/exit: every object from the hit up to its canvas counts as entered
    private void EnterExit(PointerState s, GameObject? hit)
    {
        var next = s.Scratch;
        next.Clear();
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            next.Add(t.gameObject);
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        var old = s.Hovered;
        for (int i = 0; i < old.Count; i++)
            if (!next.Contains(old[i]) && !old[i].IsDestroyed) Execute(old[i], Ev.Exit, s.Data);
        for (int i = 0; i < next.Count; i++)
            if (!old.Contains(next[i])) Execute(next[i], Ev.Enter, s.Data);
        s.Hovered = next;
        s.Scratch = old;
        s.Data.pointerEnter = hit;
    }

    private enum Ev { Down, Up, Enter, Exit, Click, BeginDrag, Drag, EndDrag }

    private static bool Handles(Component c, Ev e) => e switch
    {
        Ev.Down => c is IPointerDownHandler,
        Ev.Up => c is IPointerUpHandler,
        Ev.Enter => c is IPointerEnterHandler,
        Ev.Exit => c is IPointerExitHandler,
        Ev.Click => c is IPointerClickHandler,
        Ev.BeginDrag => c is IBeginDragHandler,
        Ev.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    private static void Call(Component c, Ev e, PointerEventData d)
    {
        switch (e)
        {
            case Ev.Down: ((IPointerDownHandler)c).OnPointerDown(d); break;
            case Ev.Up: ((IPointerUpHandler)c).OnPointerUp(d); break;
            case Ev.Enter: ((IPointerEnterHandler)c).OnPointerEnter(d); break;
            case Ev.Exit: ((IPointerExitHandler)c).OnPointerExit(d); break;
            case Ev.Click: ((IPointerClickHandler)c).OnPointerClick(d); break;
            case Ev.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(d); break;
            case Ev.Drag: ((IDragHandler)c).OnDrag(d); break;
            default: ((IEndDragHandler)c).OnEndDrag(d); break;
        }
    }

    private static bool HasHandler(GameObject go, Ev e)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsRemoved && list[i].isActiveAndEnabled && Handles(list[i], e)) return true;
        return false;
    }

    // the nearest object at or above go (up to its canvas) with a live handler of the event
    private static GameObject? HandlerAbove(GameObject? go, Ev e)
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            if (HasHandler(t.gameObject, e)) return t.gameObject;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static GameObject? ExecuteUp(GameObject? go, Ev e, PointerEventData d)
    {
        var target = HandlerAbove(go, e);
        if (target != null) Execute(target, e, d);
        return target;
    }

    private static void Execute(GameObject go, Ev e, PointerEventData d)
    {
        if (go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, d.position, null, out var local);
            d.localPosition = local;
            d.insideRect = rt.rect.Contains(local);
        }
        else { d.localPosition = Vector2.Zero; d.insideRect = false; }
        World.Current = go.world;
        var list = go.Components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved || !c.isActiveAndEnabled || !Handles(c, e)) continue;
            Call(c, e, d);
        }
    }

    private sealed class PointerState
    {
        public PointerState(int id) => Data = new PointerEventData(id);
        public readonly PointerEventData Data;
        public bool Down;
        public List<GameObject> Hovered = new(8), Scratch = new(8);
    }
}
