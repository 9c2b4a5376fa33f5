using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>
/// A scripted finger: presses and releases the interface button bound to a named action, at the
/// button's centre, through the world's event system, as a player's finger would. Only a button
/// that is shown, usable, inside the window and not covered at its centre can be pressed.
/// </summary>
public static class ButtonPress
{
    /// <summary>Pointer number of the scripted finger (the mouse and touches use 0 and up).</summary>
    public const int PointerId = -100;

    /// <summary>
    /// Finds the first button (in creation order) of <paramref name="world"/> that a finger can
    /// reach and whose click calls the method <paramref name="action"/>; with
    /// <paramref name="label"/>, only a button with a text below it that reads so (shown or not: a
    /// castle level keeps its number). <paramref name="at"/> is its centre on the window.
    /// </summary>
    public static Button? Find(World world, string action, string? label, out Vector2 at)
    {
        at = default;
        var es = EventSystem.Of(world);
        es.UpdateLayout();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var button = UsableButton(objects[i]);
            if (button == null || !button.onClick.HasListener(action)) continue;
            if (label != null && !HasLabel(button.transform, label)) continue;
            if (Reachable(es, button.gameObject, out at)) return button;
        }
        return null;
    }

    /// <summary>Presses and releases the scripted finger at <paramref name="at"/> on the window.</summary>
    public static void Press(World world, Vector2 at)
    {
        var es = EventSystem.Of(world);
        World.Current = world;
        es.ProcessPointer(PointerId, at, true);
        es.ProcessPointer(PointerId, at, false);
    }

    /// <summary>The object's button when it is shown and usable, else null.</summary>
    internal static Button? UsableButton(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return null;
        var button = go.GetComponent<Button>();
        return button != null && button.isActiveAndEnabled && button.interactable ? button : null;
    }

    // the button's centre on the window, where nothing above it catches the finger
    internal static bool Reachable(EventSystem es, GameObject go, out Vector2 at)
    {
        at = default;
        var rt = go.GetComponent<RectTransform>();
        var canvas = rt?.canvas;
        if (rt == null || canvas == null || !canvas.isActiveAndEnabled) return false;
        at = canvas.CanvasToScreen(canvas.ToCanvas(go.transform).Apply(rt.rect.center));
        var size = es.ScreenSize;
        if (at.X < 0f || at.Y < 0f || at.X >= size.X || at.Y >= size.Y) return false;
        for (var t = es.Raycast(at)?.transform; t != null; t = t.parent)
            if (t.gameObject == go) return true;
        return false;
    }

    private static bool HasLabel(Transform t, string label)
    {
        var text = t.gameObject.GetComponent<Text>();
        if (text != null && text.text == label) return true;
        for (int i = 0; i < t.childCount; i++)
            if (HasLabel(t.GetChild(i), label)) return true;
        return false;
    }
}
