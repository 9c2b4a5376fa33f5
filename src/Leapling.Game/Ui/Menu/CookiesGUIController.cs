using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>The one-time consent dialog: its texts, "OK" and "Read more" (the privacy policy page).</summary>
public sealed class CookiesGUIController : Component
{
    // label objects
    public GameObject? TitleText;
    public GameObject? messageText;
    public GameObject? okButton;
    public GameObject? readmoreButton;
    /// <summary>The dialog panel, hidden by either button.</summary>
    public GameObject? gui;

    protected override void Awake()
    {
        HudWidgets.SetLabel(TitleText, StaticStrings.cookiesDialogTitle);
        HudWidgets.SetLabel(messageText, StaticStrings.cookiesDialogMessage);
        HudWidgets.SetLabel(okButton, StaticStrings.cookiesOkButton);
        HudWidgets.SetLabel(readmoreButton, StaticStrings.cookiesReadMoreButton);
    }

    public void OpenBrowserAndReadMore()
    {
        Links.Open(StaticStrings.cookiesPolicyUrl);
        gui?.SetActive(false);
    }

    public void CloseDialog() => gui?.SetActive(false);
}
