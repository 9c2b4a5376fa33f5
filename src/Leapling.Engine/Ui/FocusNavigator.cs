using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>
/// The keyboard's and gamepad's way through the interface. Every button a finger could press now
/// (shown, usable, not covered: the topmost panel or dialog) takes part, with nothing to register:
/// <see cref="Key.MenuUp"/> and its siblings move the focus to the nearest button that way on the
/// window, <see cref="Key.MenuAccept"/> presses the focused one (the first one when none is), and
/// <see cref="Key.MenuBack"/> presses the topmost <see cref="Button.isCancel"/> button. Presses go
/// through the event system as a finger's would. A frame drawn around the focused button shows it
/// while the keys are in use; a mouse or touch press hides it.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>Draw order of the focus frame's canvas: above everything, message boxes too.</summary>
    public const int CanvasOrder = MessageBox.CanvasOrder + 100;

    /// <summary>Thickness of the focus frame, and its gap around the button, in interface units.</summary>
    public const float FrameWidth = 4f, FrameGap = 3f;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, FocusNavigator> s_navigators = new();

    private readonly List<Button> _candidates = new();
    private readonly Image[] _edges = new Image[4];
    private Canvas _ringCanvas = null!;
    private bool _shown;

    /// <summary>The focused button, or null.</summary>
    public Button? focused { get; private set; }

    /// <summary>Whether the focus frame is drawn.</summary>
    public bool frameShown => _shown && focused != null;

    /// <summary>While true the keys do nothing here (the game runs and its keys are the player's).</summary>
    public bool suspended { get; set; }

    /// <summary>While set, the keys belong to that component (a key being chosen) and do nothing here.</summary>
    public Component? keysTakenBy { get; set; }

    private long _backFrame = -1;

    /// <summary>True in the frame Esc or B pressed a close or back button: the game's own use of that key waits.</summary>
    public bool pressedBackThisFrame => _backFrame == world.Clock.frameCount;

    /// <summary>Colour of the focus frame.</summary>
    public Color frameColor
    {
        get => _edges[0].color;
        set { foreach (var e in _edges) e.color = value; }
    }

    /// <summary>The navigator of a world, created the first time (it survives scene loads).</summary>
    public static FocusNavigator Of(World world)
    {
        if (s_navigators.TryGetValue(world, out var nav) && !nav.gameObject.IsDestroyed) return nav;
        var was = World.HasCurrent ? World.Current : null;
        World.Current = world;
        var canvas = UiBuilder.Canvas("FocusFrame", CanvasOrder);
        world.DontDestroyOnLoad(canvas.gameObject);
        nav = canvas.gameObject.AddComponent<FocusNavigator>();
        nav._ringCanvas = canvas;
        for (int i = 0; i < 4; i++)
        {
            var edge = UiBuilder.Image("Edge" + i, canvas.transform, null, new Color(1f, 0.85f, 0.2f, 1f));
            edge.raycastTarget = false;
            edge.gameObject.SetActive(false);
            nav._edges[i] = edge;
        }
        s_navigators.AddOrUpdate(world, nav);
        if (was != null) World.Current = was;
        return nav;
    }

    protected internal override void Update()
    {
        var input = world.Input;
        if (input.LastSource == InputSource.Pointer) _shown = false;
        if (focused != null && !Usable(focused)) focused = null;
        if (suspended || (keysTakenBy != null && !keysTakenBy.IsRemoved)) return;
        if (input.GetKeyDown(Key.MenuUp)) Move(new Vector2(0f, -1f));
        else if (input.GetKeyDown(Key.MenuDown)) Move(new Vector2(0f, 1f));
        else if (input.GetKeyDown(Key.MenuLeft)) Move(new Vector2(-1f, 0f));
        else if (input.GetKeyDown(Key.MenuRight)) Move(new Vector2(1f, 0f));
        if (input.GetKeyDown(Key.MenuAccept)) Accept();
        if (input.GetKeyDown(Key.MenuBack)) Back();
    }

    protected internal override void LateUpdate() => PlaceFrame();

    /// <summary>
    /// Moves the focus one step in a window direction (y down): to the nearest pressable button
    /// whose centre lies that way, preferring one in line. With no focus, focuses the first button.
    /// Returns false when nothing could take the focus.
    /// </summary>
    public bool Move(Vector2 direction)
    {
        _shown = true;
        Collect();
        if (_candidates.Count == 0) { focused = null; return false; }
        if (focused == null || !_candidates.Contains(focused)) { focused = _candidates[0]; return true; }
        var from = Centre(focused);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == focused) continue;
            var d = Centre(b) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // a button in line wins over a nearer one off to the side; of two alike, the one
            // further left and up, as a page is read
            float score = along + 2.5f * across + 0.01f * (d.X + d.Y);
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) focused = best;
        return best != null;
    }

    /// <summary>Presses the focused button (the first pressable one when none is focused). False when there is none.</summary>
    public bool Accept()
    {
        _shown = true;
        if (focused == null || !Usable(focused))
        {
            Collect();
            focused = _candidates.Count > 0 ? _candidates[0] : null;
        }
        if (focused == null) return false;
        Press(focused);
        return true;
    }

    /// <summary>Presses the close or back button of the topmost panel or dialog. False when none can be pressed.</summary>
    public bool Back()
    {
        var cancel = CancelButton();
        if (cancel == null) return false;
        _backFrame = world.Clock.frameCount;
        Press(cancel);
        return true;
    }

    /// <summary>The close or back button Esc would press now, or null.</summary>
    public Button? CancelButton()
    {
        Collect(cancelOnly: true);
        Button? top = null;
        int topOrder = int.MinValue;
        foreach (var b in _candidates)
        {
            int order = b.GetComponent<RectTransform>()?.canvas?.sortingOrder ?? 0;
            // the latest made of the topmost canvas: a dialog over a panel
            if (order >= topOrder) { topOrder = order; top = b; }
        }
        _candidates.Clear();
        return top;
    }

    /// <summary>Focuses a button (shown or not), for a panel that opens with its first choice ready.</summary>
    public void Focus(Button? button) => focused = button;

    private void Press(Button b)
    {
        var es = EventSystem.Of(world);
        es.UpdateLayout();
        if (!ButtonPress.Reachable(es, b.gameObject, out var at)) return;
        ButtonPress.Press(world, at);
    }

    // the buttons a finger could press now, in creation order
    private void Collect(bool cancelOnly = false)
    {
        _candidates.Clear();
        var es = EventSystem.Of(world);
        es.UpdateLayout();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var b = ButtonPress.UsableButton(objects[i]);
            if (b is null || (cancelOnly ? !b.isCancel : !b.navigable)) continue;
            if (ButtonPress.Reachable(es, b.gameObject, out _)) _candidates.Add(b);
        }
    }

    private bool Usable(Button b) =>
        !b.gameObject.IsDestroyed && b.gameObject.activeInHierarchy && b.isActiveAndEnabled && b.interactable;

    private static Vector2 Centre(Button b)
    {
        var rt = b.GetComponent<RectTransform>()!;
        var canvas = rt.canvas;
        if (canvas == null) return Vector2.Zero;
        return canvas.CanvasToScreen(canvas.ToCanvas(b.transform).Apply(rt.rect.center));
    }

    // the frame: four bars around the focused button's rectangle as the window shows it
    private void PlaceFrame()
    {
        bool show = frameShown && !suspended && keysTakenBy == null && focused != null && Usable(focused);
        for (int i = 0; i < 4; i++)
            if (_edges[i].gameObject.activeSelf != show) _edges[i].gameObject.SetActive(show);
        if (!show) return;
        var rt = focused!.GetComponent<RectTransform>();
        var canvas = rt?.canvas;
        if (rt == null || canvas == null) return;
        var m = canvas.ToCanvas(focused.transform);
        var r = rt.rect;
        var a = _ringCanvas.ScreenToCanvas(canvas.CanvasToScreen(m.Apply(new Vector2(r.xMin, r.yMin))));
        var c = _ringCanvas.ScreenToCanvas(canvas.CanvasToScreen(m.Apply(new Vector2(r.xMax, r.yMax))));
        var lo = Vector2.Min(a, c) - new Vector2(FrameGap);
        var hi = Vector2.Max(a, c) + new Vector2(FrameGap);
        float w = FrameWidth, width = hi.X - lo.X + 2 * w, height = hi.Y - lo.Y;
        var mid = (lo + hi) * 0.5f;
        Bar(0, new Vector2(mid.X, hi.Y + w * 0.5f), new Vector2(width, w));
        Bar(1, new Vector2(mid.X, lo.Y - w * 0.5f), new Vector2(width, w));
        Bar(2, new Vector2(lo.X - w * 0.5f, mid.Y), new Vector2(w, height));
        Bar(3, new Vector2(hi.X + w * 0.5f, mid.Y), new Vector2(w, height));
    }

    private void Bar(int i, Vector2 centre, Vector2 size) => _edges[i].rectTransform.Place(new Vector2(0.5f), size, centre);
}
