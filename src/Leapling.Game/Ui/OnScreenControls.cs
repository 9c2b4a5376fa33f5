/*
 * Puts together the HUD's touch controls in code, without a stored layout. Build makes one layer,
 * adds the direction pad, then a stretched group that carries the controller shared by A and B.
 * The controller has to exist before AbButton runs, because each button's click component is given
 * the controller's object. Once all three pictures exist they go to ControlsFade as one set, and
 * the layer is returned to the caller. The controller also receives ToastTemplate, which wraps
 * BuildToast.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>Builds the on-screen direction pad (lower left) and the A and B buttons (lower right) of the HUD.</summary>
public static class OnScreenControls
{
    /// <summary>The pad's rectangle in its own units; drawn scaled down so its squat part (80 below the centre) is its lower arrow.</summary>
    public static readonly Vector2 PadRect = new(220f, 220f);

    public static RectTransform Build(Transform parent)
    {
        var layer = HudWidgets.Layer("ControlsGUI", parent);
        var t = layer.transform;

        var pad = UiBuilder.Image("DPad", t, Art.Sprite("art/ui/dpad"), Color.white);
        pad.At(Vector2.Zero, PadRect, HudStyle.DPadPos);
        // The scale comes from the widths alone and is used on both axes, so the pad keeps its
        // proportions: a wished width of 110 would give 110 / 220 = 0.5.
        float k = HudStyle.DPadSize.X / PadRect.X;
        pad.transform.localScale = new Vector3(k, k, 1f);
        var dpad = pad.gameObject.AddComponent<DPadTouchController>();
        dpad.normalSprite = Art.Sprite("art/ui/dpad");
        dpad.leftArrow = Art.Sprite("art/ui/dpad_left");
        dpad.rightArrow = Art.Sprite("art/ui/dpad_right");
        dpad.downArrow = Art.Sprite("art/ui/dpad_down");
        pad.gameObject.AddComponent<UiControlImage>();

        var ab = UiBuilder.Rect("ABButtons", t);
        ab.Stretch();
        var controller = ab.gameObject.AddComponent<ABButtonsController>();
        // In these pairs entry 0 is the picture at rest and entry 1 the pressed one, so their
        // order matters. A has a second pair for its disabled state; B has none.
        controller.A_Sprites = new Sprite?[] { Art.Sprite("art/ui/button_a"), Art.Sprite("art/ui/button_a_pressed") };
        controller.A_Sprites_Disable = new Sprite?[] { Art.Sprite("art/ui/button_a_disabled"), Art.Sprite("art/ui/button_a_disabled_pressed") };
        controller.B_Sprites = new Sprite?[] { Art.Sprite("art/ui/button_b"), Art.Sprite("art/ui/button_b_pressed") };
        controller.myToast = ToastTemplate;
        controller.A_Button = AbButton("A_Button", ab.transform, controller, true, HudStyle.APos);
        controller.B_Button = AbButton("B_Button", ab.transform, controller, false, HudStyle.BPos);

        layer.gameObject.AddComponent<ControlsFade>().controls = new Graphic[]
        {
            pad, controller.A_Button.GetComponent<Image>()!, controller.B_Button.GetComponent<Image>()!,
        };
        return layer;
    }

    static GameObject AbButton(string name, Transform parent, ABButtonsController controller, bool a, Vector2 position)
    {
        // A starts with its disabled picture and B with its normal one.
        var img = UiBuilder.Image(name, parent, Art.Sprite(a ? "art/ui/button_a_disabled" : "art/ui/button_b"), Color.white);
        img.preserveAspect = true;
        // Anchored to the lower right corner, so a negative X in the position moves the button
        // inwards.
        img.At(new Vector2(1f, 0f), HudStyle.ABSize, position);
        var click = img.gameObject.AddComponent<AB_ButtonClick>();
        click.AButton = a;
        click.AB_ButtonMain = controller.gameObject;
        img.gameObject.AddComponent<UiControlImage>();
        return img.gameObject;
    }

    /// <summary>The hint message the controls show: its own canvas with a sliced panel and a text.</summary>
    public static readonly Template ToastTemplate = new(TemplateNames.Toast, BuildToast);

    static GameObject BuildToast(World world)
    {
        var canvas = UiBuilder.Canvas("Toast", HudStyle.ToastOrder);
        var panel = HudWidgets.Panel("Panel", canvas.transform, HudStyle.ToastSize, Vector2.Zero);
        // Re-anchors the panel to the top centre of the canvas; the minus sign turns ToastBelowTop
        // into a distance downwards.
        panel.rectTransform.Place(new Vector2(0.5f, 1f), HudStyle.ToastSize, new Vector2(0f, -HudStyle.ToastBelowTop));
        var label = HudWidgets.Label("Text", panel.transform, "", HudStyle.ToastFontSize, HudStyle.Cream, new Vector2(0.5f), HudStyle.ToastSize, Vector2.Zero);
        label.rectTransform.Stretch(10f);
        label.wrap = true;
        canvas.gameObject.AddComponent<ToastController>().text = label.gameObject;
        return canvas.gameObject;
    }
}
