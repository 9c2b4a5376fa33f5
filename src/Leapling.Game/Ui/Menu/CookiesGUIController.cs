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
        SetLabel(TitleText, StaticStrings.cookiesDialogTitle);
        SetLabel(messageText, StaticStrings.cookiesDialogMessage);
        SetLabel(okButton, StaticStrings.cookiesOkButton);
        SetLabel(readmoreButton, StaticStrings.cookiesReadMoreButton);
    }

    public void OpenBrowserAndReadMore()
    {
        Links.Open(StaticStrings.cookiesPolicyUrl);
        gui?.SetActive(false);
    }

    public void CloseDialog() => gui?.SetActive(false);

    // a label object carries its text itself or on a child (a button's label)
    private static void SetLabel(GameObject? label, string value)
    {
        var t = label?.GetComponent<Text>() ?? label?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = value;
    }
}
