/*
 * Builds the consent dialog as one layer that fills its parent and hands the pieces to a
 * CookiesGUIController on that layer. The view settles only places and looks; the controller
 * writes the four texts and hides the layer when either button is pressed.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The consent dialog: a shade over the menu, a panel with title, message, "OK" and "Read more".</summary>
internal static class CookiesDialogView
{
    public static GameObject Build(Transform dialogs, SoundsManager sounds)
    {
        var gui = MenuScene.Fill("CookiesGUI", dialogs);
        // the shade takes every press meant for the menu below
        UiBuilder.Image("Shade", gui.transform, null, MenuStyle.Shade).rectTransform.Stretch();
        var size = MenuStyle.CookiesSize;
        var panel = MenuWidgets.Panel("Panel", gui.transform, MenuScene.Centre, size, Vector2.Zero);
        panel.raycastTarget = true;
        var controller = gui.gameObject.AddComponent<CookiesGUIController>();

        // The labels start empty because CookiesGUIController.Awake writes them from
        // StaticStrings.
        var title = MenuWidgets.Label("TitleText", panel.transform, "", MenuStyle.CookiesTitleFont, MenuStyle.Gold, MenuStyle.ButtonOutline);
        // A strip 48 high, from 22 to 70 below the panel's top edge; the message starts 10 lower,
        // at 80.
        title.rectTransform.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(30f, -70f), new Vector2(-30f, -22f));
        var message = MenuWidgets.Label("MessageText", panel.transform, "", MenuStyle.CookiesTextFont, MenuStyle.Cream, 0f, TextAnchor.UpperCenter);
        message.wrap = true;
        message.lineSpacing = 1.1f;
        message.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(36f, 92f), new Vector2(-36f, -80f));

        // Measured from the panel's bottom centre: half a button plus 14 on each side leaves a gap
        // of 28 between the two, and 30 stays free below them.
        float bx = MenuStyle.CookiesButtonSize.X * 0.5f + 14f, by = 30f + MenuStyle.CookiesButtonSize.Y * 0.5f;
        var ok = MenuWidgets.LabelButton("OkButton", panel.transform, "", MenuStyle.SmallFont, new Vector2(0.5f, 0f),
            MenuStyle.CookiesButtonSize, new Vector2(bx, by), sounds, controller.CloseDialog);
        ok.isCancel = true; // Esc closes it as OK does
        var more = MenuWidgets.LabelButton("ReadMoreButton", panel.transform, "", MenuStyle.SmallFont, new Vector2(0.5f, 0f),
            MenuStyle.CookiesButtonSize, new Vector2(-bx, by), sounds, controller.OpenBrowserAndReadMore);

        controller.TitleText = title.gameObject;
        controller.messageText = message.gameObject;
        controller.okButton = ok.gameObject;
        controller.readmoreButton = more.gameObject;
        // The whole layer, not just the panel: hiding it takes the shade away too, so the menu can
        // be pressed again.
        controller.gui = gui.gameObject;
        return gui.gameObject;
    }
}
