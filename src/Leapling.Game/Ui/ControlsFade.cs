using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Keeps the on-screen controls from hiding the player: a control the player stands or jumps
/// behind fades to <see cref="BehindAlpha"/> of its opacity, and comes back when the player has
/// left it. The controls still take presses while faded.
/// </summary>
public sealed class ControlsFade : Component
{
    /// <summary>The pad's and buttons' images.</summary>
    public Graphic[] controls = Array.Empty<Graphic>();

    /// <summary>Opacity kept while the player is behind a control (times its own).</summary>
    public const float BehindAlpha = 0.3f;
    /// <summary>Opacity change per second of real time.</summary>
    public const float FadeSpeed = 5f;
    /// <summary>Half the size of the box tested when the player has no collider, in world units.</summary>
    static readonly Vector2 DefaultHalfSize = new(0.5f, 0.5f);

    // after the camera has followed the player
    protected override void LateUpdate()
    {
        var player = GameManager.Instance.playerController;
        var cam = world.MainCamera;
        var screen = EventSystem.Of(world).ScreenSize;
        bool haveBox = false;
        Vector2 min = default, max = default;
        if (player != null && cam != null && !player.gameObject.IsDestroyed)
        {
            var box = player.GetComponent<BoxCollider2D>();
            Vector2 lo, hi;
            if (box != null && box.enabled) { var b = box.bounds; lo = b.center - b.extents; hi = b.center + b.extents; }
            else { var p = player.transform.position; lo = new Vector2(p.X, p.Y) - DefaultHalfSize; hi = new Vector2(p.X, p.Y) + DefaultHalfSize; }
            // screen y grows downwards: the world's low corner is the screen's lower one
            var a = cam.WorldToScreenPoint(lo, screen);
            var c = cam.WorldToScreenPoint(hi, screen);
            min = Vector2.Min(a, c);
            max = Vector2.Max(a, c);
            haveBox = true;
        }
        // the host lays the canvas out when it draws; headless, nothing else may have: the controls'
        // own rectangles are all that is read here
        if (haveBox) foreach (var g in controls) g.rectTransform.UpdateLayoutUpwards();
        float step = FadeSpeed * world.Clock.unscaledDeltaTime;
        foreach (var g in controls)
        {
            bool behind = haveBox && Overlaps(g.rectTransform, min, max);
            float target = behind ? BehindAlpha : 1f;
            float a = g.alphaScale;
            g.alphaScale = a < target ? MathF.Min(target, a + step) : MathF.Max(target, a - step);
        }
    }

    /// <summary>Whether a screen box (pixels) overlaps a control's rectangle.</summary>
    public static bool Overlaps(RectTransform rect, Vector2 screenMin, Vector2 screenMax)
    {
        // the box's corners in the rectangle's own units; the controls are not turned, so its bounds are the box
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenMin, null, out var p0);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenMax, null, out var p1);
        var lo = Vector2.Min(p0, p1);
        var hi = Vector2.Max(p0, p1);
        var r = rect.rect;
        return lo.X < r.xMax && hi.X > r.xMin && lo.Y < r.yMax && hi.Y > r.yMin;
    }
}
