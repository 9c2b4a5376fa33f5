using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>
/// The root of an interface: a screen-space area <see cref="referenceWidth"/> units wide (800),
/// as tall as the window's aspect makes it, scaled to fill the window. Its children lay out with
/// <see cref="RectTransform"/>; canvases draw over the world in <see cref="sortingOrder"/>.
/// Canvas units: origin at the window's centre, x right, y up.
/// </summary>
public sealed class Canvas : Component
{
    internal int Serial;
    internal override void TakeCreationOrder() => Serial = world.NextCanvasSerial();
    private int _sortingOrder;

    /// <summary>Width of the canvas in interface units, whatever the window's size.</summary>
    public float referenceWidth { get; set; } = 800f;

    /// <summary>Draw order among canvases (higher on top); ties keep creation order.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; if (gameObject != null) EventSystem.Of(world).MarkCanvasOrderDirty(); }
    }

    /// <summary>Window pixels per interface unit.</summary>
    public float scaleFactor
    {
        get
        {
            var s = EventSystem.Of(world).ScreenSize;
            return s.X > 0 ? s.X / referenceWidth : 1f;
        }
    }

    /// <summary>The canvas area in canvas units, centred on the origin.</summary>
    public UiRect rect
    {
        get
        {
            var s = EventSystem.Of(world).ScreenSize;
            float h = s.X > 0 ? s.Y * referenceWidth / s.X : referenceWidth;
            return new UiRect(-referenceWidth * 0.5f, -h * 0.5f, referenceWidth, h);
        }
    }

    /// <summary>Maps a window pixel to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = EventSystem.Of(world).ScreenSize;
        float k = scaleFactor;
        return new Vector2((screen.X - s.X * 0.5f) / k, (s.Y * 0.5f - screen.Y) / k);
    }

    /// <summary>Maps canvas units to a window pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        var s = EventSystem.Of(world).ScreenSize;
        float k = scaleFactor;
        return new Vector2(s.X * 0.5f + p.X * k, s.Y * 0.5f - p.Y * k);
    }

    /// <summary>Lays out every rectangle under the canvas, parents before children.</summary>
    public void UpdateLayout() => LayoutBelow(transform);

    private static void LayoutBelow(Transform t)
    {
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.gameObject.activeSelf) continue;
            c.gameObject.GetComponent<RectTransform>()?.Apply();
            LayoutBelow(c);
        }
    }

    /// <summary>Matrix from an object's local space to canvas units.</summary>
    public Affine ToCanvas(Transform t) => transform.WorldMatrix.Inverse() * t.WorldMatrix;

    protected internal override void Awake() => EventSystem.Of(world).Register(this);

    protected internal override void OnDestroy() => EventSystem.Of(world).Unregister(this);
}
