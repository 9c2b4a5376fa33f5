using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>One button of a message box: its text and what pressing it does.</summary>
public sealed record MessageBoxButton(string text, Action? action);

/// <summary>
/// A modal message box: a title bar (drag it to move the box; an optional close button), a
/// message, and buttons side by side that close the box and run their action. It pops in with a
/// short scale animation on real time (so it plays while the game is paused) and closes without
/// one. A second box opens over an open one; everything below the topmost box is blocked.
/// Boxes live on their own canvas above every other and survive scene loads.
/// </summary>
public sealed class MessageBox : Component
{
    /// <summary>Draw order of the boxes' canvas.</summary>
    public const int CanvasOrder = 30000;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, MessageBoxStyle> s_styles = new();

    private RectTransform _window = null!;
    private MessageBoxStyle _style = MessageBoxStyle.Plain;
    private float _age;

    /// <summary>The look of the boxes a world shows: the one given with <see cref="UseStyle"/>, else the plain one.</summary>
    public static MessageBoxStyle StyleOf(World world) => s_styles.TryGetValue(world, out var style) ? style : MessageBoxStyle.Plain;

    /// <summary>Gives a world's boxes their look; boxes already open keep theirs.</summary>
    public static void UseStyle(World world, MessageBoxStyle style) => s_styles.AddOrUpdate(world, style);

    /// <summary>The moving window of the box (dragged by the title bar).</summary>
    public RectTransform window => _window;
    /// <summary>The title text.</summary>
    public Text title { get; private set; } = null!;
    /// <summary>The message text.</summary>
    public Text message { get; private set; } = null!;
    /// <summary>The buttons, in order.</summary>
    public IReadOnlyList<Button> buttons => _buttons;
    private readonly List<Button> _buttons = new();
    /// <summary>The close button of the title bar, or null.</summary>
    public Button? closeButton { get; private set; }
    /// <summary>True once the box has closed.</summary>
    public bool isClosed { get; private set; }

    /// <summary>Number of open boxes in the current world.</summary>
    public static int OpenCount
    {
        get
        {
            var layer = FindLayer(World.Current);
            if (layer == null) return 0;
            int n = 0;
            for (int i = 0; i < layer.transform.childCount; i++)
                if (layer.transform.GetChild(i).gameObject.GetComponent<MessageBox>() is { isClosed: false }) n++;
            return n;
        }
    }

    /// <summary>Raised with the title whenever a box opens (for traces).</summary>
    public static event Action<string>? Opened;

    /// <summary>Shows a box with a close button in its title bar.</summary>
    public static MessageBox Show(string title, string message, params MessageBoxButton[] buttons) => Show(title, message, true, buttons);

    /// <summary>Shows a box; <paramref name="showCloseButton"/> puts a close button in its title bar.</summary>
    public static MessageBox Show(string title, string message, bool showCloseButton, params MessageBoxButton[] buttons)
    {
        var world = World.Current;
        var layer = FindLayer(world) ?? CreateLayer(world);
        var root = UiBuilder.Rect("MessageBox", layer.transform);
        root.Stretch();
        var box = root.gameObject.AddComponent<MessageBox>();
        box._style = StyleOf(world);
        box.Build(title, message, showCloseButton, buttons);
        Opened?.Invoke(title);
        return box;
    }

    private static Canvas? FindLayer(World world)
    {
        var canvases = EventSystem.Of(world).Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].sortingOrder == CanvasOrder && canvases[i].name == "MessageBoxes" && !canvases[i].gameObject.IsDestroyed)
                return canvases[i];
        return null;
    }

    private static Canvas CreateLayer(World world)
    {
        var c = UiBuilder.Canvas("MessageBoxes", CanvasOrder);
        world.DontDestroyOnLoad(c.gameObject);
        return c;
    }

    private void Build(string titleText, string messageText, bool showClose, MessageBoxButton[] choices)
    {
        var st = _style;
        float w = st.Width, pad = st.Padding;
        float lineH = st.MessageFontSize * 1.2f;
        int lines = EstimateLines(messageText, w - 2 * pad, st.MessageFontSize, st.LetterWidth);
        float msgH = lines * lineH;
        float h = st.TitleHeight + pad + msgH + pad + (choices.Length > 0 ? st.ButtonHeight + pad : 0f);

        // the shade blocks every pointer below the box
        var shade = UiBuilder.Image("Shade", transform, null, st.Shade);
        shade.rectTransform.Stretch();

        // the window: a picture of the game's panels, or a flat frame round a panel with a title bar
        RectTransform panel, bar;
        if (st.WindowPicture != null)
        {
            var frame = UiBuilder.Image("Window", transform, st.WindowPicture, Color.white);
            frame.type = ImageType.Sliced;
            _window = frame.rectTransform;
            _window.Place(new Vector2(0.5f), new Vector2(w, h), Vector2.Zero);
            panel = frame.rectTransform;
            bar = UiBuilder.Rect("TitleBar", panel.transform);
            bar.gameObject.AddComponent<Image>().color = Color.clear; // catches the drag
        }
        else
        {
            var frame = UiBuilder.Image("Window", transform, null, st.Frame);
            _window = frame.rectTransform;
            _window.Place(new Vector2(0.5f), new Vector2(w + 6, h + 6), Vector2.Zero);
            var flat = UiBuilder.Image("Panel", frame.transform, null, st.Panel);
            flat.rectTransform.Stretch(3f);
            panel = flat.rectTransform;
            bar = UiBuilder.Image("TitleBar", panel.transform, null, st.TitleBar).rectTransform;
        }
        bar.SetLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -st.TitleHeight), Vector2.Zero);
        bar.gameObject.AddComponent<MessageBoxTitleBar>().box = this;
        title = Label("Title", bar.transform, titleText, st.TitleFontSize, st.TitleColor);
        title.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(pad + st.CloseSize, 0), new Vector2(-pad - st.CloseSize, 0));

        if (showClose)
        {
            float cs = st.CloseSize;
            closeButton = UiBuilder.Button("CloseButton", bar.transform, "X", st.ButtonFontSize, st.CloseColor, Color.white, Close);
            closeButton.At(new Vector2(1, 0.5f), new Vector2(cs, cs), new Vector2(-(st.TitleHeight - cs) * 0.5f - cs * 0.5f, 0));
            closeButton.isCancel = true;
            Face(closeButton);
        }

        message = Label("Message", panel.transform, messageText, st.MessageFontSize, st.MessageColor);
        message.wrap = true;
        message.rectTransform.SetLayout(new Vector2(0, 1), new Vector2(1, 1),
            new Vector2(pad, -st.TitleHeight - pad - msgH), new Vector2(-pad, -st.TitleHeight - pad));

        // buttons side by side, centred
        int n = choices.Length;
        if (n > 0)
        {
            float bw = MathF.Min(st.ButtonMaxWidth, (w - pad * (n + 1)) / n);
            float total = n * bw + (n - 1) * pad;
            for (int i = 0; i < n; i++)
            {
                var choice = choices[i];
                var b = UiBuilder.Button("Button" + i, panel.transform, choice.text, st.ButtonFontSize,
                    st.ButtonPicture != null ? Color.white : st.ButtonColor, st.ButtonLabel, new MessageBoxChoice(this, choice).Choose);
                Face(b);
                b.At(new Vector2(0.5f, 0f), new Vector2(bw, st.ButtonHeight),
                    new Vector2(-total * 0.5f + bw * 0.5f + i * (bw + pad), pad + st.ButtonHeight * 0.5f));
                _buttons.Add(b);
            }
        }
        _window.localScale = new Vector3(st.PopFrom, st.PopFrom, 1f);
    }

    private Text Label(string name, Transform parent, string text, float size, Color color)
    {
        var t = UiBuilder.Text(name, parent, text, size, TextAnchor.MiddleCenter, color);
        Outline(t);
        return t;
    }

    // a button of the box: the style's button picture (kept in the button's own colour), and its label's outline
    private void Face(Button b)
    {
        var st = _style;
        if (st.ButtonPicture != null && b.GetComponent<Image>() is { } face)
        {
            face.sprite = st.ButtonPicture;
            face.type = ImageType.Sliced;
            if (st.ButtonPressedPicture != null)
            {
                b.transition = ButtonTransition.SpriteSwap;
                b.pressedSprite = st.ButtonPressedPicture;
            }
        }
        Outline(b.GetComponentInChildren<Text>());
    }

    private void Outline(Text? t)
    {
        if (t == null || _style.TextOutline <= 0f) return;
        t.outlineWidth = _style.TextOutline;
        t.outlineColor = _style.TextOutlineColor;
    }

    // a rough count of wrapped lines, for sizing the box before any text is measured
    private static int EstimateLines(string text, float width, float fontSize, float letterWidth)
    {
        int perLine = Math.Max(1, (int)(width / (fontSize * letterWidth)));
        int lines = 0;
        foreach (var part in text.Split('\n'))
            lines += Math.Max(1, (part.TrimEnd().Length + perLine - 1) / perLine);
        return lines;
    }

    internal void Choose(MessageBoxButton choice)
    {
        if (isClosed) return;
        Close();
        choice.action?.Invoke();
    }

    /// <summary>Closes the box at once.</summary>
    public void Close()
    {
        if (isClosed) return;
        isClosed = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    protected internal override void Update()
    {
        if (_age >= _style.PopTime) return;
        _age += world.Clock.unscaledDeltaTime;
        float t = Math.Clamp(_age / _style.PopTime, 0f, 1f);
        // ease out with a small overshoot
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float e = 1f + c3 * MathF.Pow(t - 1f, 3) + c1 * MathF.Pow(t - 1f, 2);
        float k = _style.PopFrom + (1f - _style.PopFrom) * e;
        _window.localScale = new Vector3(k, k, 1f);
    }

    /// <summary>Moves the window by a distance in window pixels, keeping its centre on the canvas.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        var canvas = _window.canvas;
        if (canvas == null) return;
        float k = canvas.scaleFactor;
        var p = _window.anchoredPosition + new Vector2(screenDelta.X / k, -screenDelta.Y / k);
        var r = canvas.rect;
        p = Vector2.Clamp(p, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax));
        _window.anchoredPosition = p;
    }
}

/// <summary>The title bar of a message box: dragging it moves the box.</summary>
public sealed class MessageBoxTitleBar : Component, IBeginDragHandler, IDragHandler, IPointerDownHandler
{
    /// <summary>The box it moves.</summary>
    public MessageBox? box { get; set; }

    public void OnPointerDown(PointerEventData eventData) { }
    // the drag starts past a threshold: catch up with the pointer's whole way so far
    public void OnBeginDrag(PointerEventData eventData) => box?.DragBy(eventData.position - eventData.pressPosition - eventData.delta);
    public void OnDrag(PointerEventData eventData) => box?.DragBy(eventData.delta);
}

/// <summary>
/// One button's press: closes its box and runs the button's action. A named method, so a script
/// clicks a box's button as "click Choose LABEL" and its close button as "click Close".
/// </summary>
internal sealed class MessageBoxChoice(MessageBox box, MessageBoxButton choice)
{
    public void Choose() => box.Choose(choice);
}
