using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Tests;

/// <summary>The interface model headless: layout, pointer conversion, hit order, event routing, modal boxes.</summary>
public sealed class UiPointerTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public Vector2 LastLocal;
        private void Add(string what, PointerEventData e) { Log.Add($"{name}:{what}"); LastLocal = e.localPosition; Shared?.Add($"{name}:{what}"); }
        public List<string>? Shared;
        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerEnter(PointerEventData e) => Add("enter", e);
        public void OnPointerExit(PointerEventData e) => Add("exit", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnBeginDrag(PointerEventData e) => Add("begindrag", e);
        public void OnDrag(PointerEventData e) => Add("drag", e);
        public void OnEndDrag(PointerEventData e) => Add("enddrag", e);
    }

    private static (World, Canvas) NewCanvas(float w = 800, float h = 600)
    {
        var world = new World();
        EventSystem.Of(world).ScreenSize = new Vector2(w, h);
        return (world, UiBuilder.Canvas("Canvas"));
    }

    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        var img = UiBuilder.Image(name, parent, null, Color.white);
        img.rectTransform.Place(anchor, size, pos);
        return img;
    }

    public static TheoryData<int, int> WindowSizes => new() { { 1280, 740 }, { 800, 600 }, { 1920, 1080 }, { 640, 1136 }, { 333, 777 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void AScreenPointLandsAtTheSameLocalPointAtEveryWindowSize(int w, int h)
    {
        var (world, canvas) = NewCanvas(w, h);
        // a pad anchored to the lower-left corner, pivot at its centre
        var pad = Box("Pad", canvas.transform, Vector2.Zero, new Vector2(200, 160), new Vector2(150, 100)).rectTransform;
        float k = w / 800f;
        // the pivot's screen pixel: 150 units from the left edge, 100 up from the bottom
        var pivot = new Vector2(150 * k, h - 100 * k);
        foreach (var local in new[] { Vector2.Zero, new Vector2(-60, 30), new Vector2(90, -85), new Vector2(-100, -80) })
        {
            var screen = pivot + new Vector2(local.X * k, -local.Y * k);
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, screen, null, out var got));
            Assert.Equal(local.X, got.X, 2);
            Assert.Equal(local.Y, got.Y, 2);
        }
        Assert.Equal(800f * h / w, canvas.rect.height, 2);
    }

    [Theory]
    [InlineData(0f, 1f, 40f, 0f)]
    [InlineData(90f, 1f, 0f, -40f)]
    [InlineData(0f, 2f, 20f, 0f)]
    [InlineData(180f, 0.5f, -80f, 0f)]
    public void LocalPointsFollowRotationAndScale(float angle, float scale, float expectX, float expectY)
    {
        var (world, canvas) = NewCanvas();
        var r = Box("R", canvas.transform, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero).rectTransform;
        r.transform.localEulerAngles = new Vector3(0, 0, angle);
        r.localScale = new Vector3(scale, scale, 1);
        // 40 units right of the centre on screen
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, new Vector2(400 + 40, 300), null, out var p));
        Assert.Equal(expectX, p.X, 2);
        Assert.Equal(expectY, p.Y, 2);
    }

    [Fact]
    public void OffsetsAnchorsAndDirectMovesAgree()
    {
        var (world, canvas) = NewCanvas(800, 600);
        var strip = UiBuilder.Rect("Strip", canvas.transform);
        strip.SetLayout(Vector2.Zero, Vector2.One, new Vector2(10, 20), new Vector2(-30, -40));
        Assert.Equal(new UiRect(-380, -270, 760, 540), strip.rect);
        // sliding both horizontal offsets moves the rectangle without resizing it
        strip.offsetMin -= new Vector2(800, 0);
        strip.offsetMax -= new Vector2(800, 0);
        Assert.Equal(760f, strip.rect.width, 3);
        Assert.Equal(-810f, strip.localPosition.X, 3);
        // a direct move of the transform is kept as a change of the anchored position
        strip.localPosition += new Vector3(100, 0, 0);
        canvas.UpdateLayout();
        Assert.Equal(-710f, strip.localPosition.X, 3);
        Assert.Equal(new Vector2(-690, 20), strip.offsetMin);
        // a child placed by local position stays where it was put after layout
        var child = UiBuilder.Rect("Child", strip.transform);
        child.localPosition = new Vector3(85, 127.5f, 0);
        canvas.UpdateLayout();
        Assert.Equal(new Vector3(85, 127.5f, 0), child.localPosition);
        // the window grows: stretched rectangles follow, the child stays at its offset from the strip's centre
        EventSystem.Of(world).ScreenSize = new Vector2(800, 800);
        canvas.UpdateLayout();
        Assert.Equal(740f, strip.rect.height, 3);
        Assert.Equal(new Vector3(85, 127.5f, 0), child.localPosition);
    }

    [Fact]
    public void PressSlideAndReleaseFollowTheFingerModel()
    {
        var (world, canvas) = NewCanvas();
        var log = new List<string>();
        var a = Box("A", canvas.transform, new Vector2(0.5f), new Vector2(100, 100), new Vector2(-100, 0)).gameObject.AddComponent<Recorder>();
        var b = Box("B", canvas.transform, new Vector2(0.5f), new Vector2(100, 100), new Vector2(100, 0)).gameObject.AddComponent<Recorder>();
        a.Shared = b.Shared = log;
        var es = EventSystem.Of(world);
        var onA = new Vector2(300, 300);
        var onB = new Vector2(500, 300);

        es.ProcessPointer(0, onA, false); // a mouse that is not pressed is no finger
        Assert.Empty(log);
        es.ProcessPointer(0, onA, true);
        es.ProcessPointer(0, onA + new Vector2(3, 0), true);   // under the drag threshold
        es.ProcessPointer(0, onB, true);                        // slide onto B
        es.ProcessPointer(0, onB + new Vector2(10, 0), true);
        es.ProcessPointer(0, onB + new Vector2(10, 0), false);  // lift on B
        Assert.Equal(new[]
        {
            "A:enter", "A:down",
            "A:exit", "B:enter", "A:begindrag", "A:drag",
            "A:drag",
            "A:up", "A:enddrag", "B:exit",
        }, log);
        // A kept the pointer: its last drag saw the point in A's own space, far right of A
        Assert.Equal(210f, a.LastLocal.X, 1);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverThePressedObject()
    {
        var (world, canvas) = NewCanvas();
        int clicks = 0;
        var btn = UiBuilder.Button("Ok", canvas.transform, "OK", 20, Color.white, Color.black, () => clicks++);
        btn.At(new Vector2(0.5f), new Vector2(100, 50), Vector2.Zero);
        var es = EventSystem.Of(world);
        es.ProcessPointer(0, new Vector2(400, 300), true);
        Assert.True(btn.isPressed);
        es.ProcessPointer(0, new Vector2(600, 300), true);
        Assert.False(btn.isPressed); // slid off: shows released
        es.ProcessPointer(0, new Vector2(600, 300), false);
        Assert.Equal(0, clicks);
        es.ProcessPointer(0, new Vector2(410, 305), true);
        es.ProcessPointer(0, new Vector2(410, 305), false);
        Assert.Equal(1, clicks);
        btn.interactable = false;
        es.ProcessPointer(0, new Vector2(400, 300), true);
        es.ProcessPointer(0, new Vector2(400, 300), false);
        Assert.Equal(1, clicks);
        Assert.Equal(btn.disabledColor, btn.targetGraphic!.transitionTint);
    }

    [Fact]
    public void HitsGoTopmostFirstAndBubbleToTheNearestHandler()
    {
        var (world, canvas) = NewCanvas();
        var back = Box("Back", canvas.transform, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero).gameObject.AddComponent<Recorder>();
        var front = Box("Front", canvas.transform, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero);
        var frontRec = front.gameObject.AddComponent<Recorder>();
        // a picture on the front panel with no handler of its own: the press goes up to the panel
        var icon = Box("Icon", front.transform, new Vector2(0.5f), new Vector2(50, 50), new Vector2(40, 0));
        var label = UiBuilder.Text("Label", canvas.transform, "over everything", 20, TextAnchor.MiddleCenter, Color.white); // no raycast
        var es = EventSystem.Of(world);

        es.ProcessPointer(0, new Vector2(440, 300), true);
        es.ProcessPointer(0, new Vector2(440, 300), false);
        Assert.Contains("Front:down", frontRec.Log);
        Assert.Equal(40f, frontRec.LastLocal.X, 2); // in the panel's own space
        Assert.DoesNotContain("Back:down", back.Log);

        // a hidden panel is not hit: the press reaches the back
        front.gameObject.SetActive(false);
        es.ProcessPointer(0, new Vector2(440, 300), true);
        es.ProcessPointer(0, new Vector2(440, 300), false);
        Assert.Contains("Back:down", back.Log);

        // a canvas of a higher order is above, whatever the creation order
        var top = UiBuilder.Canvas("Top", 5);
        var cover = Box("Cover", top.transform, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero).gameObject.AddComponent<Recorder>();
        var low = UiBuilder.Canvas("Low", -5);
        Box("Under", low.transform, new Vector2(0.5f), new Vector2(800, 800), Vector2.Zero).gameObject.AddComponent<Recorder>();
        Assert.Equal("Cover", es.Raycast(new Vector2(400, 300))!.name);
        Assert.Equal("Back", es.Raycast(new Vector2(300, 300))!.name);
        Assert.Equal("Under", es.Raycast(new Vector2(10, 10))!.name);
    }

    [Fact]
    public void AMessageBoxBlocksWhatIsBelowAndItsButtonsRunTheirActionsOnce()
    {
        var (world, canvas) = NewCanvas();
        int below = 0, yes = 0, second = 0;
        UiBuilder.Button("Below", canvas.transform, "", 20, Color.white, Color.white, () => below++).At(new Vector2(0.5f), new Vector2(800, 600), Vector2.Zero);
        var first = MessageBox.Show("SKIP LEVEL (Rewarded Ads)", "Watch a VIDEO ADS to SKIP this level?", new MessageBoxButton("YES", () => yes++));
        var es = EventSystem.Of(world);
        void Tap(Vector2 p) { es.ProcessPointer(0, p, true); es.ProcessPointer(0, p, false); }
        Vector2 Centre(Component c)
        {
            var cv = c.GetComponentInParent<Canvas>()!;
            var m = cv.ToCanvas(c.transform);
            return cv.CanvasToScreen(m.Apply(Vector2.Zero));
        }

        Tap(new Vector2(20, 20));
        Assert.Equal(0, below);
        Assert.Equal(1, MessageBox.OpenCount);

        // a second box opens over the first and blocks it
        var over = MessageBox.Show("ADS NOT AVAILABLE", "Free Coins are NOT available at the moment.\n Please try again later. Thank you! ",
            new MessageBoxButton("OK", () => second++), new MessageBoxButton("LATER", null));
        Assert.Equal(2, MessageBox.OpenCount);
        Assert.Equal(2, over.buttons.Count);
        Assert.True(over.buttons[0].transform.position.X < over.buttons[1].transform.position.X); // side by side
        world.Frame(1f / 60f);
        Tap(Centre(first.buttons[0]));
        Assert.Equal(0, yes);

        Tap(Centre(over.buttons[0]));
        world.Frame(1f / 60f);
        Assert.Equal(1, second);
        Assert.Equal(1, MessageBox.OpenCount);

        var yesAt = Centre(first.buttons[0]);
        Tap(yesAt);
        Assert.Equal(1, yes);
        Assert.Equal(0, MessageBox.OpenCount);
        // the box closed at once: a second tap there reaches the button below, not the box again
        Tap(yesAt);
        world.Frame(1f / 60f);
        Assert.Equal(1, yes);
        Assert.Equal(1, below);
    }

    [Fact]
    public void AMessageBoxPopsInOnRealTimeAndMovesWithItsTitleBar()
    {
        var (world, _) = NewCanvas(1600, 1200); // two pixels per unit
        world.Clock.timeScale = 0f;             // the game is paused behind it
        var box = MessageBox.Show("♥ FREE COINS ♥", "Watch a VIDEO ADS\n to get 50 COINS? ", new MessageBoxButton("GET FREE COINS", null));
        Assert.True(box.window.localScale.X < 0.7f);
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.Equal(1f, box.window.localScale.X, 3);

        var bar = box.window.transform.Find("Panel/TitleBar")!;
        var canvas = box.GetComponentInParent<Canvas>()!;
        var grip = canvas.CanvasToScreen(canvas.ToCanvas(bar).Apply(new Vector2(-100, 0)));
        var es = EventSystem.Of(world);
        es.ProcessPointer(0, grip, true);
        es.ProcessPointer(0, grip + new Vector2(30, 20), true);
        es.ProcessPointer(0, grip + new Vector2(100, 60), true);
        es.ProcessPointer(0, grip + new Vector2(100, 60), false);
        Assert.Equal(new Vector2(50, -30), box.window.anchoredPosition);
    }
}
