/*
 * Builds the level selector's fixed frame and the two templates that fill it. Build makes the
 * panel and returns it with the empty strip; the page template makes one world page and gives its
 * LevelSelectWorldView the button template to work with. The button template makes a neutral
 * button, which LevelButton.InitButton then turns into an open, castle or locked level.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The level selector panel with its strip of world pages and the back button, and the templates
/// of a world page and of a level button.
/// </summary>
internal static class LevelSelectView
{
    public const string PageTemplateName = "LevelSelectWorldView", ButtonTemplateName = "LevelButton";

    /// <summary>The panel (hidden behind the main menu until asked for) and the strip its pages go on.</summary>
    public static (GameObject panel, RectTransform strip) Build(Transform canvas, StartGame start, SoundsManager sounds)
    {
        var panel = MenuScene.Fill("LevelSelectGUI", canvas);
        // an opaque base: nothing of the main menu shows or reacts through the selector
        UiBuilder.Image("Base", panel.transform, null, MenuStyle.LoadingBack).rectTransform.Stretch();
        // Made before the back button so that the button, a later sibling, lies above the pages
        // put on the strip.
        var strip = MenuScene.Fill("ButtonsGUI", panel.transform);
        MenuWidgets.LabelButton("BackButton", panel.transform, MenuStyle.BackLabel, MenuStyle.SmallFont, new Vector2(0f, 1f),
            MenuStyle.BackSize, MenuStyle.BackInset, sounds, start.ShowMainMenuGUI).isCancel = true;
        return (panel.gameObject, strip);
    }

    /// <summary>A world page: backdrop, shaded grid panel, heading, previous and next arrows.</summary>
    public static Template PageTemplate(SoundsManager sounds)
    {
        // Fetched once, outside the builder below, so the pages made from this template share one
        // button template and one set of backdrops.
        var buttonTemplate = ButtonTemplate(sounds);
        var backdrops = MenuScene.WorldBackdrops();
        return new Template(PageTemplateName, _ =>
        {
            var page = new GameObject("WorldPage").AddComponent<RectTransform>();
            // Anchored to the middle of the parent's width and to its full height; a PageWidth of
            // 800 would run from -400 to 400 around the centre, however wide the parent is.
            page.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(-MenuStyle.PageWidth * 0.5f, 0f), new Vector2(MenuStyle.PageWidth * 0.5f, 0f));
            // Added before the arrows are made, because their press actions are methods of this
            // page's own view.
            var view = page.gameObject.AddComponent<LevelSelectWorldView>();
            var back = UiBuilder.Image("Background", page.transform, backdrops[0], Color.white);
            back.rectTransform.Place(MenuScene.Centre, new Vector2(MenuStyle.PageWidth, MenuStyle.PageArtHeight), Vector2.Zero);
            MenuWidgets.Panel("GridPanel", page.transform, MenuScene.Centre, MenuStyle.GridPanelSize, MenuStyle.GridPanelPlace, MenuStyle.PageShade);

            var heading = MenuWidgets.Picture("Heading", page.transform, MenuWidgets.Sliced(MenuStyle.Button, MenuStyle.ButtonBorder),
                MenuScene.Centre, MenuStyle.WorldTitleSize, MenuStyle.WorldTitlePlace);
            heading.type = ImageType.Sliced;
            var title = MenuWidgets.Label("Title", heading.transform, "", MenuStyle.WorldTitleFont, MenuStyle.GoldLight, MenuStyle.ButtonOutline);

            var prev = MenuWidgets.PictureButton("PrevButton", page.transform, Art.Sprite(MenuStyle.ArrowPrev), MenuScene.Centre,
                MenuStyle.ArrowSize, new Vector2(-MenuStyle.ArrowX, 0f), sounds, view.PrevWorld);
            var next = MenuWidgets.PictureButton("NextButton", page.transform, Art.Sprite(MenuStyle.ArrowNext), MenuScene.Centre,
                MenuStyle.ArrowSize, new Vector2(MenuStyle.ArrowX, 0f), sounds, view.NextWorld);

            view.buttonTemplate = buttonTemplate;
            view.backgroundSprites = backdrops;
            view.BackgroundObject = back;
            view.prevButton = prev.gameObject;
            view.nextButton = next.gameObject;
            view.worldTitle = title;
            return page.gameObject;
        });
    }

    /// <summary>A level button: number, castle picture (hidden), stars; locked picture and star pictures for the button to choose from.</summary>
    public static Template ButtonTemplate(SoundsManager sounds)
    {
        var normal = Art.Sprite(MenuStyle.LevelButton);
        var lockedSprite = Art.Sprite(MenuStyle.LevelButtonLocked);
        var starsSprites = new Sprite?[3];
        // Entry k holds the picture for k + 1 stars, so the names end in 1, 2 and 3. InitButton
        // reads entry Math.Min(s, 3) - 1: two stars take entry 1, five take entry 2.
        for (int k = 0; k < starsSprites.Length; k++) starsSprites[k] = Art.Sprite(MenuStyle.StarsPrefix + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new Template(ButtonTemplateName, _ =>
        {
            var go = new GameObject("LevelButton");
            var image = go.AddComponent<Image>();
            // The look of an open level. InitButton swaps in the locked picture where needed but
            // does not put this one back.
            image.sprite = normal;
            image.rectTransform.Place(MenuScene.Centre, MenuStyle.LevelButtonSize, Vector2.Zero);
            var button = go.AddComponent<Button>();
            button.pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f);
            // Has to sit on the same object as LevelButton: LoadLevel looks it up there to shake
            // the button of a locked level.
            go.AddComponent<MenuButtonFeel>().sounds = sounds;
            var level = go.AddComponent<LevelButton>();

            var number = MenuWidgets.Label("Text", go.transform, "", MenuStyle.LevelFont, MenuStyle.Cream, MenuStyle.LevelOutline);
            number.rectTransform.Place(MenuScene.Centre, new Vector2(MenuStyle.LevelButtonSize.X, 48f), MenuStyle.LevelNumberPlace);
            var castle = MenuWidgets.Picture("Castle", go.transform, Art.Sprite(MenuStyle.CastleIcon), MenuScene.Centre,
                MenuStyle.CastleSize, MenuStyle.CastlePlace);
            // InitButton shows it only for an open level divisible by 10, such as 20; for a locked
            // level it returns before that step.
            castle.gameObject.SetActive(false);
            // Three stars are only the starting picture; InitButton replaces it by the saved count
            // or hides the object.
            var stars = MenuWidgets.Picture("Stars", go.transform, starsSprites[2], MenuScene.Centre, MenuStyle.StarsSize, MenuStyle.StarsPlace);

            level.textObject = number.gameObject;
            level.castleImage = castle.gameObject;
            level.stars = stars.gameObject;
            level.lockedSprite = lockedSprite;
            level.starsSprites = starsSprites;
            // Connected whatever the level's state, since LoadLevel itself checks the lock at the
            // moment of the press.
            button.onClick.AddListener(level.LoadLevel);
            return go;
        });
    }
}
