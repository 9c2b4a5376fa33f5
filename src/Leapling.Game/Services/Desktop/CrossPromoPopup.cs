using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>
/// The desktop's cross promotion: a popup showing the world that waits beyond the player's
/// furthest level, with a button to the project's web page (opened through the link opener).
/// </summary>
public sealed class CrossPromoPopup : Component
{
    public const string Caption = "MORE LEAPLING", Visit = "VISIT OUR PAGE", CloseText = "CLOSE";

    bool _done;

    /// <summary>True once the popup was closed.</summary>
    public bool isDone => _done;

    public static CrossPromoPopup Show(World world)
    {
        var canvas = ServiceScreen.Open(world, "CrossPromoPopup");
        var t = canvas.transform;
        var popup = canvas.gameObject.AddComponent<CrossPromoPopup>();
        // the world after the furthest one opened, or the last world when all are open
        int worlds = SavedProgress.WorldCount;
        int w = Math.Min(ServiceScreen.WorldOf(Math.Max(1, SavedProgress.MaxUnlockedLevel)) + 1, Math.Max(0, worlds - 1));
        UiBuilder.Image("Shade", t, null, HudStyle.Shade).rectTransform.Stretch();
        var panel = HudWidgets.Panel("Panel", t, new Vector2(560f, 380f), Vector2.Zero).transform;
        HudWidgets.Title("Title", panel, Caption);
        var art = UiBuilder.Image("World", panel, Art.Sprite(LoadingCanvas.BackdropNames[Math.Clamp(w, 0, LoadingCanvas.BackdropNames.Length - 1)]), Color.white);
        art.raycastTarget = false;
        art.At(new Vector2(0.5f), new Vector2(300f, 150f), new Vector2(0f, 30f));
        int first = w * SavedProgress.LevelsPerWorld + 1;
        int last = Math.Min(first + SavedProgress.LevelsPerWorld - 1, StaticStrings.LevelsCount);
        string text = "World " + (w + 1).ToString(CultureInfo.InvariantCulture) + ": levels " + first.ToString(CultureInfo.InvariantCulture)
            + " to " + last.ToString(CultureInfo.InvariantCulture) + ". News, maps and more on our page.";
        ServiceScreen.Label("Text", panel, text, HudStyle.ButtonFontSize - 2f, HudStyle.Cream, new Vector2(500f, 50f), new Vector2(0f, -80f));
        HudWidgets.TextButton("VisitButton", panel, Visit, new Vector2(230f, 46f), new Vector2(-125f, -145f), popup.OpenProjectPage);
        HudWidgets.TextButton("CloseButton", panel, CloseText, new Vector2(180f, 46f), new Vector2(125f, -145f), popup.ClosePopup).isCancel = true;
        GameTrace.Note("cross promo", w + 1);
        return popup;
    }

    /// <summary>Opens the project's web page and closes the popup.</summary>
    public void OpenProjectPage()
    {
        Links.Open(ConstantsGB.PROJECT_PAGE_URL);
        ClosePopup();
    }

    public void ClosePopup()
    {
        if (_done) return;
        _done = true;
        Destroy(gameObject);
    }
}
