using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The interface's building blocks in the art's style: shaded overlays, sliced panels, outlined labels, picture buttons.</summary>
public static class HudWidgets
{
    static readonly Vector2 Centre = new(0.5f);

    /// <summary>A sliced picture of the interface art ("art/ui/panel"), borders in picture pixels.</summary>
    public static Sprite Sliced(string name, float border)
    {
        var s = Art.Sprite(name);
        s.Border = new Vector4(border);
        return s;
    }

    /// <summary>A full-screen layer: an empty rectangle that fills its parent.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rt = UiBuilder.Rect(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A full-screen layer with a dark shade that also keeps the pointer off what is below.</summary>
    public static RectTransform ShadedLayer(string name, Transform parent)
    {
        var rt = Layer(name, parent);
        UiBuilder.Image("Shade", rt.transform, null, HudStyle.Shade).rectTransform.Stretch();
        return rt;
    }

    /// <summary>A sliced panel centred in its parent.</summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var img = UiBuilder.Image(name, parent, Sliced("art/ui/panel", HudStyle.PanelBorder), Color.white);
        img.type = ImageType.Sliced;
        img.pixelsPerUnitMultiplier = HudStyle.SliceScale;
        img.At(Centre, size, position);
        return img;
    }

    /// <summary>An outlined label centred on an anchor point of its parent.</summary>
    public static Text Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 2f)
    {
        var t = UiBuilder.Text(name, parent, text, fontSize, alignment, color);
        t.rectTransform.Place(anchor, size, position);
        t.outlineWidth = outline;
        t.outlineColor = HudStyle.Ink;
        return t;
    }

    /// <summary>A panel's title along its top edge.</summary>
    public static Text Title(string name, Transform panel, string text) =>
        Label(name, panel, text, HudStyle.TitleFontSize, HudStyle.Gold, new Vector2(0.5f, 1f),
            new Vector2(400f, HudStyle.TitleHeight), new Vector2(0f, -HudStyle.TitleTop - HudStyle.TitleHeight * 0.5f + 14f),
            outline: HudStyle.TitleOutline);

    /// <summary>A sliced button with a label; pressing it clicks and runs <paramref name="onClick"/>.</summary>
    public static Button TextButton(string name, Transform parent, string label, Vector2 size, Vector2 position, Action onClick)
    {
        var img = UiBuilder.Image(name, parent, Sliced("art/ui/button", HudStyle.ButtonBorder), Color.white);
        img.type = ImageType.Sliced;
        img.pixelsPerUnitMultiplier = HudStyle.SliceScale;
        img.At(Centre, size, position);
        var b = img.gameObject.AddComponent<Button>();
        b.transition = ButtonTransition.SpriteSwap;
        b.pressedSprite = Sliced("art/ui/button_pressed", HudStyle.ButtonBorder);
        b.disabledSprite = Sliced("art/ui/button_disabled", HudStyle.ButtonBorder);
        var text = Label("Label", img.transform, label, HudStyle.ButtonFontSize, HudStyle.Cream, Centre, size, new Vector2(0f, 2f));
        text.rectTransform.Stretch();
        b.onClick.AddListener(Click);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A button that is a picture ("art/ui/pause").</summary>
    public static Button PictureButton(string name, Transform parent, string picture, Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var img = UiBuilder.Image(name, parent, Art.Sprite(picture), Color.white);
        img.preserveAspect = true;
        img.At(anchor, size, position);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(Click);
        b.onClick.AddListener(onClick);
        return b;
    }

    // the button click of the level's sound object
    static void Click() => World.Current.FindObjectOfType<SoundsManager>()?.PlayButtonClick();

    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, depth first.</summary>
    public static GameObject? FindChildDeep(this GameObject root, string name)
    {
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (c.name == name) return c;
            var below = c.FindChildDeep(name);
            if (below != null) return below;
        }
        return null;
    }

    /// <summary>Writes <paramref name="text"/> into a label object: its own text, or a child's (a button's label).</summary>
    public static void SetLabel(GameObject? label, string text)
    {
        var t = label?.GetComponent<Text>() ?? label?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }
}
