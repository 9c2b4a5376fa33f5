/*
 * Builds the overlay as a hidden canvas of order 200, above the menu's 0 and the dialogs' 100.
 * MenuLoading picks the chosen world's picture once the returned object is activated, and checks
 * it again in each LateUpdate.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The menu's loading overlay, on its own canvas above everything and hidden until a level is chosen.</summary>
internal static class LoadingView
{
    public static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("LoadingGUI", MenuStyle.LoadingCanvasOrder);
        var root = canvas.transform;
        UiBuilder.Image("Base", root, null, MenuStyle.LoadingBack).rectTransform.Stretch();
        var backdrops = MenuScene.WorldBackdrops();
        var back = MenuWidgets.Picture("Background", root, backdrops[0], MenuScene.Centre,
            new Vector2(MenuStyle.PageWidth, MenuStyle.PageArtHeight), Vector2.Zero);
        var caption = MenuWidgets.Label("Caption", root, StaticStrings.loadingText, MenuStyle.LoadingFont, MenuStyle.Cream, 3f, TextAnchor.LowerRight);
        caption.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(24f, 20f), new Vector2(-28f, -20f));
        // Refresh returns while background is null and leaves _shown at -1, so enabling the
        // component before these fields are set does not use up its first pick.
        var loading = canvas.gameObject.AddComponent<MenuLoading>();
        loading.backgrounds = backdrops;
        loading.background = back;
        loading.caption = caption;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
