/*
 * Builds the rate panel in code and answers its three buttons. Build puts the controller on the
 * panel's own layer, wires each button to a method and leaves the captions empty; Awake then fills
 * them from StaticStrings. Each button ends in Hide, while OpenStore and NeverShow also set
 * SavedProgress.RateWasDone.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>
/// The rate panel the level-complete screen opens now and then: OK sends the player to the
/// game's page and Never stops the asking, both for good; Later only closes it.
/// </summary>
public sealed class RateGUIController : Component
{
    public GameObject? text;
    public GameObject? okButton;
    public GameObject? laterButton;
    public GameObject? neverButton;
    public GameObject? gui;

    /// <summary>
    /// Reads the four objects Build assigns, so they have to be set before this runs.
    /// </summary>
    protected override void Awake()
    {
        HudWidgets.SetLabel(text, StaticStrings.RateDialogText);
        HudWidgets.SetLabel(okButton, StaticStrings.RateDialogOkText);
        HudWidgets.SetLabel(laterButton, StaticStrings.RateDialogLaterText);
        HudWidgets.SetLabel(neverButton, StaticStrings.RateDialogNeverText);
    }

    public void OpenStore()
    {
        SavedProgress.RateWasDone = true;
        // ConstantsGB.RATE_URL serves when adsController, its services or the store link is null.
        Links.Open(GameManager.Instance.adsController?.services?.Device.StoreLink ?? ConstantsGB.RATE_URL);
        Hide();
    }

    public void LaterShow() => Hide();

    public void NeverShow()
    {
        Hide();
        SavedProgress.RateWasDone = true;
    }

    void Hide()
    {
        gui?.SetActive(false);
        GameTrace.Note("rate panel closed");
    }

    /// <summary>Builds the hidden rate panel under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent)
    {
        var layer = HudWidgets.ShadedLayer("RateGUI", parent);
        var panel = HudWidgets.Panel("Panel", layer.transform, new Vector2(440f, 250f), Vector2.Zero).transform;
        var c = layer.gameObject.AddComponent<RateGUIController>();
        c.gui = layer.gameObject;
        // Centred at 40 and 90 high, the text spans -5 to 85, above the button row centred at -70.
        var message = HudWidgets.Label("Text", panel, "", HudStyle.ButtonFontSize + 2f, HudStyle.Cream, new Vector2(0.5f),
            new Vector2(400f, 90f), new Vector2(0f, 40f));
        message.wrap = true;
        c.text = message.gameObject;
        var size = HudStyle.SmallButton;
        // One button width plus the gap: a width of 100 and a gap of 10 would put the centres at
        // -110, 0 and 110.
        float x = size.X + HudStyle.ButtonGap;
        c.okButton = HudWidgets.TextButton("OkButton", panel, "", size, new Vector2(-x, -70f), c.OpenStore).gameObject;
        var later = HudWidgets.TextButton("LaterButton", panel, "", size, new Vector2(0f, -70f), c.LaterShow);
        later.isCancel = true; // Esc: ask again later
        c.laterButton = later.gameObject;
        c.neverButton = HudWidgets.TextButton("NeverButton", panel, "", size, new Vector2(x, -70f), c.NeverShow).gameObject;
        return layer.gameObject;
    }
}
