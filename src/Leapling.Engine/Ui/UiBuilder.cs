using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>Shorthands that create interface objects already placed under a parent.</summary>
public static class UiBuilder
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/> (a panel to show and hide as a whole).</summary>
    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>An image under <paramref name="parent"/>.</summary>
    public static Image Image(string name, Transform parent, Sprite? sprite, Color color)
    {
        var rt = Rect(name, parent);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        return img;
    }

    /// <summary>A text filling <paramref name="parent"/>'s rectangle.</summary>
    public static Text Text(string name, Transform parent, string text, float fontSize, TextAnchor alignment, Color color)
    {
        var rt = Rect(name, parent);
        rt.Stretch();
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color;
        return t;
    }

    /// <summary>A button with an image and a centred label.</summary>
    public static Button Button(string name, Transform parent, string label, float fontSize, Color background, Color labelColor, Action? onClick)
    {
        var img = Image(name, parent, null, background);
        var b = img.gameObject.AddComponent<Button>();
        Text("Label", img.transform, label, fontSize, TextAnchor.MiddleCenter, labelColor);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>Places a rectangle: anchors at one point of the parent, a size and an offset from that point.</summary>
    public static T At<T>(this T component, Vector2 anchor, Vector2 size, Vector2 position) where T : Component
    {
        (component as RectTransform ?? component.GetComponent<RectTransform>()!).Place(anchor, size, position);
        return component;
    }
}
