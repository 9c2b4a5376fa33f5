/*
 * Assembles the shop's object tree in code and wires it to its controller. Build makes the layer,
 * backdrop, panel and header, then adds a StoreGUIController and hands it the objects it works on.
 * Row makes one item line and gives it a StoreRowLook, which the controller later switches between
 * usable and disabled. Titles and prices start empty here, because the controller fills them when
 * it wakes, finding the labels by the child names it declares.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Builds the shop panel of the level's interface: the loading screen's backdrop behind a shade,
/// a panel with the title, the balance and a close button, and one row per item (picture, title,
/// price, button).
/// </summary>
public static class StoreView
{
    // layout, in interface units of the 800-wide canvas
    static readonly Vector2 PanelSize = new(620f, 420f);
    static readonly Vector2 RowSize = new(580f, 52f);
    const float RowGap = 5f;
    /// <summary>
    /// Distance from the panel's top edge to the top of row 0, leaving room for the title and the
    /// balance.
    /// </summary>
    const float FirstRowTop = 112f;
    static readonly Vector2 IconSize = new(46f, 46f);
    static readonly Vector2 BuyButtonSize = new(118f, 40f);
    static readonly Vector2 CloseButtonSize = new(44f, 44f);
    const float CoinsY = -88f;
    const float RowFontSize = 22f;
    const float CoinsFontSize = 24f;
    static readonly Color RowShade = new(0.106f, 0.071f, 0.149f, 0.38f);

    const string Pictures = "art/ui/shop_";

    /// <summary>Builds the hidden shop layer under <paramref name="parent"/>; its buttons act on <paramref name="menus"/> and the shop.</summary>
    public static StoreGUIController Build(Transform parent, GameMenusController menus)
    {
        var layer = HudWidgets.Layer("StoreGUI", parent);
        var back = UiBuilder.Image("Background", layer.transform, null, HudStyle.Ink);
        back.rectTransform.Stretch();
        UiBuilder.Image("Shade", layer.transform, null, HudStyle.Shade).rectTransform.Stretch();
        var panel = HudWidgets.Panel("Panel", layer.transform, PanelSize, Vector2.Zero).transform;
        HudWidgets.Title("Title", panel, HudLabels.Shop);
        var top = new Vector2(0.5f, 1f);
        // The zero only holds the place: the controller writes the real balance each time it is
        // enabled.
        var coins = HudWidgets.Label("Coins", panel, StaticStrings.coinsText + " 0", CoinsFontSize, HudStyle.Gold, top,
            new Vector2(300f, 32f), new Vector2(0f, CoinsY));
        HudWidgets.TextButton("CloseButton", panel, "X", CloseButtonSize,
            new Vector2(PanelSize.X * 0.5f - 36f, PanelSize.Y * 0.5f - 36f), menus.ResumeGame).isCancel = true;

        // the interface hides the layer as it wakes: the shop itself wakes the first time it is shown
        var store = layer.gameObject.AddComponent<StoreGUIController>();
        // These fields must be set before the shop first wakes, since its Awake fills the row
        // texts and registers the coins label from them. A row left null there is skipped and
        // keeps its empty texts.
        store.background = back.gameObject;
        store.Coins = coins.gameObject;
        store.toastTemplate = OnScreenControls.ToastTemplate;
        store.Strawberry = Row(panel, "Strawberry", 0, "strawberry", HudLabels.Buy, store.BuyStrawberry);
        store.Lollipop = Row(panel, "Lollipop", 1, "lollipop", HudLabels.Buy, store.BuyLollipop);
        store.Shield = Row(panel, "Shield", 2, "shield", HudLabels.Buy, store.BuyShield);
        store.ShowHiddenBlocks = Row(panel, "ShowHiddenBlocks", 3, "reveal", HudLabels.Buy, store.BuyHiddenBlocks);
        store.WatchVideoCoins = Row(panel, "WatchVideoCoins", 4, "video", HudLabels.Watch, store.ShowVideoAd);
        return store;
    }

    static GameObject Row(Transform panel, string name, int index, string picture, string buttonLabel, Action buy)
    {
        // Rows are placed by their centre, measured upwards from the panel's middle: row 0 is at
        // 210 - 112 - 26 = 72, and each next one is 57 lower. Row 4 is at -156 with its bottom at
        // -182, inside the panel's edge at -210; a sixth row would not fit.
        float y = PanelSize.Y * 0.5f - FirstRowTop - RowSize.Y * 0.5f - index * (RowSize.Y + RowGap);
        var row = UiBuilder.Image(name, panel, null, RowShade);
        row.raycastTarget = false;
        row.At(new Vector2(0.5f), RowSize, new Vector2(0f, y));
        var t = row.transform;
        var left = new Vector2(0f, 0.5f);

        var icon = UiBuilder.Image(StoreGUIController.IconName, t, Art.Sprite(Pictures + picture), Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.At(left, IconSize, new Vector2(10f + IconSize.X * 0.5f, 0f));

        // Measured from the row's left edge, the title takes 68 to 318, the price 320 to 450 and
        // the button 454 to 572, so widening one means moving its neighbours.
        HudWidgets.Label(StoreGUIController.TitleName, t, "", RowFontSize, HudStyle.Cream, left, new Vector2(250f, RowSize.Y),
            new Vector2(68f + 125f, 0f), TextAnchor.MiddleLeft);
        var price = HudWidgets.Label(StoreGUIController.PriceName, t, "", RowFontSize, HudStyle.Gold, left, new Vector2(130f, RowSize.Y),
            new Vector2(320f + 65f, 0f), TextAnchor.MiddleRight);

        var button = HudWidgets.TextButton(StoreGUIController.BuyButtonName, t, buttonLabel, BuyButtonSize,
            new Vector2(RowSize.X * 0.5f - 8f - BuyButtonSize.X * 0.5f, 0f), buy);
        var buttonImage = button.GetComponent<Image>()!;

        // The sprites set so far become the usable look, so they are read before anything calls
        // Show. The price label's gold matches the look's default colour for a row that can be
        // paid.
        var look = row.gameObject.AddComponent<StoreRowLook>();
        look.icon = icon;
        look.iconSprite = icon.sprite;
        look.iconDisabledSprite = Art.Sprite(Pictures + picture + "_disabled");
        look.price = price;
        look.buttonImage = buttonImage;
        look.buttonSprite = buttonImage.sprite;
        look.buttonDisabledSprite = button.disabledSprite;
        return row.gameObject;
    }
}
