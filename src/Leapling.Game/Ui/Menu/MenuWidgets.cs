using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>Builds the menu's recurring pieces in the art's style: sliced panels, outlined labels, buttons that click.</summary>
internal static class MenuWidgets
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>A picture of the art folder, nine-sliced with <paramref name="border"/>.</summary>
    public static Sprite Sliced(string name, Vector4 border)
    {
        var (w, h) = Art.Size(name);
        return new Sprite(name, 0, 0, w, h, Centre) { Border = border };
    }

    /// <summary>A picture placed on an anchor of its parent; it lets the pointer through.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var img = UiBuilder.Image(name, parent, sprite, color ?? Color.white);
        img.raycastTarget = false;
        img.rectTransform.Place(anchor, size, position);
        return img;
    }

    /// <summary>A sliced panel filling a placed rectangle.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var img = Picture(name, parent, Sliced(MenuStyle.Panel, MenuStyle.PanelBorder), anchor, size, position, color);
        img.type = ImageType.Sliced;
        return img;
    }

    /// <summary>A label with the game's ink outline, filling its parent.</summary>
    public static Text Label(string name, Transform parent, string text, float size, Color color, float outline, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiBuilder.Text(name, parent, text, size, align, color);
        t.outlineWidth = outline;
        t.outlineColor = MenuStyle.Ink;
        return t;
    }

    /// <summary>A picture button (sound, arrows) that sinks while pressed and clicks.</summary>
    public static Button PictureButton(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position, SoundsManager? sounds, Action onClick)
    {
        var img = UiBuilder.Image(name, parent, sprite, Color.white);
        img.preserveAspect = true;
        img.rectTransform.Place(anchor, size, position);
        var b = img.gameObject.AddComponent<Button>();
        b.pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        img.gameObject.AddComponent<MenuButtonFeel>().sounds = sounds;
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A wooden button with an outlined label; it shows its pressed picture while held.</summary>
    public static Button LabelButton(string name, Transform parent, string label, float fontSize, Vector2 anchor, Vector2 size, Vector2 position,
        SoundsManager? sounds, Action onClick)
    {
        var img = UiBuilder.Image(name, parent, Sliced(MenuStyle.Button, MenuStyle.ButtonBorder), Color.white);
        img.type = ImageType.Sliced;
        img.rectTransform.Place(anchor, size, position);
        var b = img.gameObject.AddComponent<Button>();
        b.transition = ButtonTransition.SpriteSwap;
        b.pressedSprite = Sliced(MenuStyle.ButtonPressed, MenuStyle.ButtonBorder);
        img.gameObject.AddComponent<MenuButtonFeel>().sounds = sounds;
        var text = Label("Label", img.transform, label, fontSize, MenuStyle.Cream, MenuStyle.ButtonOutline);
        text.rectTransform.Stretch(4f);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// A small icon just left of a label button's text, the two centred together in the button
    /// (<see cref="LabelIcon"/>); until the label has been drawn once, the icon waits at the left edge.
    /// </summary>
    public static void AddIcon(Button button, string picture, float iconSize)
    {
        var icon = Picture("Icon", button.transform, Art.Sprite(picture), new Vector2(0f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(14f + iconSize * 0.5f, 1f));
        icon.preserveAspect = true;
        var label = button.transform.Find("Label")?.gameObject.GetComponent<Text>();
        label?.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(iconSize + 14f, 4f), new Vector2(-8f, -4f));
        var pair = button.gameObject.AddComponent<LabelIcon>();
        pair.icon = icon.rectTransform;
        pair.label = label;
        pair.size = iconSize;
    }
}
