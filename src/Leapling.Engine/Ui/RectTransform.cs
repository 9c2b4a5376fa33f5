using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>
/// Layout of an interface object inside its parent's rectangle: anchors (fractions of the parent),
/// offsets of its corners from them, a pivot, and the object's own scale and rotation (its
/// transform's). The layout writes the transform's local position (the pivot's place relative
/// to the parent's pivot); moving the transform directly (a tween, a game script) moves the
/// anchored position by the same amount, so both ways of placing an object agree.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    private Vector3 _written;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; Apply(); } }
    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; Apply(); } }
    /// <summary>Pivot as a fraction of the own rectangle (0,0 lower-left; 0.5,0.5 centre).</summary>
    public Vector2 pivot { get => _pivot; set { _pivot = value; Apply(); } }
    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); _anchoredPosition = value; Apply(); } }
    /// <summary>Size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; Apply(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            Sync();
            var d = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var d = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Apply();
        }
    }

    /// <summary>The own rectangle in local units, relative to the pivot.</summary>
    public UiRect rect
    {
        get
        {
            var canvas = gameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas.rect;
            var p = ParentRect();
            var size = (_anchorMax - _anchorMin) * p.size + _sizeDelta;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Local position of the transform (the pivot's place in the parent's space).</summary>
    public Vector3 localPosition { get => transform.localPosition; set => transform.localPosition = value; }

    /// <summary>Local scale of the transform.</summary>
    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }

    /// <summary>The canvas this object is drawn on, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Sets both anchors and the four offsets at once.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        _anchorMin = anchorMin; _anchorMax = anchorMax;
        Sync();
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Apply();
    }

    /// <summary>Fills the parent, with the given inset on every side.</summary>
    public void Stretch(float inset = 0f) => SetLayout(Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>Centres a rectangle of the given size on an anchor point of the parent, offset by <paramref name="position"/>.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        _anchorMin = _anchorMax = anchor;
        Sync();
        _sizeDelta = size;
        _anchoredPosition = position;
        Apply();
    }

    /// <summary>Moves the object to the end of its parent's children: it draws on top of its siblings and is hit first.</summary>
    public void SetAsLastSibling()
    {
        var p = transform.parent;
        if (p == null) return;
        p.ChildList.RemoveSame(transform);
        p.ChildList.Add(transform);
    }

    /// <summary>The parent's rectangle, in the parent's local units (zero-sized when there is none).</summary>
    internal UiRect ParentRect()
    {
        var parent = transform.parent;
        if (parent == null) return new UiRect(0, 0, 0, 0);
        var rt = parent.gameObject.GetComponent<RectTransform>();
        if (rt != null) return rt.rect;
        var c = parent.gameObject.GetComponent<Canvas>();
        return c != null ? c.rect : new UiRect(0, 0, 0, 0);
    }

    // a move of the transform by someone else shifts the anchored position by the same amount
    private void Sync()
    {
        if (gameObject == null) return;
        var lp = transform.localPosition;
        if (lp == _written) return;
        _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
        _written = lp;
    }

    /// <summary>Writes the layout into the transform's local position.</summary>
    internal void Apply()
    {
        if (gameObject == null || gameObject.GetComponent<Canvas>() != null) return;
        Sync();
        var p = ParentRect();
        // the anchors' reference point: between the anchors, by the pivot
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        var lp = p.min + anchor * p.size + _anchoredPosition;
        var z = transform.localPosition.Z;
        _written = new Vector3(lp.X, lp.Y, z);
        transform.localPosition = _written;
    }

    /// <summary>
    /// Lays out this rectangle and those above it, from the canvas down: what reading a few
    /// rectangles' places needs, without laying out the whole canvas.
    /// </summary>
    public void UpdateLayoutUpwards()
    {
        transform.parent?.gameObject.GetComponent<RectTransform>()?.UpdateLayoutUpwards();
        Apply();
    }

    protected internal override void Awake() => Apply();
}
