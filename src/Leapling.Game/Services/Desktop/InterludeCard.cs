using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The desktop's interstitial: an interlude card between levels with the art of the world ahead and
/// a tip; its continue button can be pressed after two seconds of real time.
/// </summary>
public sealed class InterludeCard : Component
{
    /// <summary>Seconds of real time before the card can be closed.</summary>
    public const float CloseAfter = 2f;

    public const string Caption = "INTERLUDE", Continue = "CONTINUE", WaitPrefix = "CONTINUE IN ";

    /// <summary>The tips the cards take turns with.</summary>
    public static readonly string[] Tips =
    {
        "Hold the jump key to jump higher.",
        "Hold Z to run; a run-up carries you over wide pits.",
        "Some blocks hide in plain air: jump where a block should be.",
        "Two power-ups in a row let you shoot with Z.",
        "A checkpoint keeps your place when you try again.",
        "Coins buy power-ups in the shop: pause the level and press SHOP.",
        "A star makes you safe until its music ends.",
        "Stomp an enemy from above; a shell can be kicked.",
    };

    // the tips take turns through the run (each world's own turn)
    static readonly WorldValue<int> s_nextTip = new(0);

    Button? _continue;
    Text? _label;
    float _elapsed;
    int _shownSecond = -1;
    bool _done;
    Action? _closed;

    /// <summary>True once the card was closed.</summary>
    public bool isDone => _done;

    /// <summary>Shows a card in <paramref name="world"/> before level <paramref name="nextLevel"/>; <paramref name="closed"/> runs when the player closes it.</summary>
    public static InterludeCard Show(World world, int nextLevel, Action closed)
    {
        var canvas = ServiceScreen.Open(world, "InterludeCard");
        var t = canvas.transform;
        var card = canvas.gameObject.AddComponent<InterludeCard>();
        card._closed = closed;
        int w = ServiceScreen.WorldOf(nextLevel);
        ServiceScreen.Backdrop(t, w);
        UiBuilder.Image("Shade", t, null, HudStyle.Shade).rectTransform.Stretch();
        var panel = HudWidgets.Panel("Panel", t, new Vector2(520f, 300f), Vector2.Zero).transform;
        HudWidgets.Title("Title", panel, Caption);
        string ahead = nextLevel <= StaticStrings.LevelsCount
            ? "World " + (w + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", level " + nextLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ahead"
            : "The journey is complete";
        ServiceScreen.Label("Ahead", panel, ahead, HudStyle.ButtonFontSize + 2f, HudStyle.Gold, new Vector2(480f, 36f), new Vector2(0f, 40f));
        string tip = Tips[s_nextTip.Value++ % Tips.Length];
        ServiceScreen.Label("Tip", panel, "Tip: " + tip, HudStyle.ButtonFontSize, HudStyle.Cream, new Vector2(470f, 70f), new Vector2(0f, -20f));
        card._continue = HudWidgets.TextButton("ContinueButton", panel, WaitPrefix + "2", new Vector2(260f, 46f), new Vector2(0f, -100f), card.CloseInterlude);
        card._continue.isCancel = true;
        card._continue.interactable = false;
        card._label = card._continue.GetComponentInChildren<Text>();
        GameTrace.Note("interlude", nextLevel);
        return card;
    }

    protected override void Update()
    {
        if (_done || _continue == null || _continue.interactable) return;
        _elapsed += world.Clock.unscaledDeltaTime;
        if (_elapsed >= CloseAfter)
        {
            _continue.interactable = true;
            if (_label != null) _label.text = Continue;
            return;
        }
        int left = (int)MathF.Ceiling(CloseAfter - _elapsed);
        if (left != _shownSecond && _label != null)
        {
            _shownSecond = left;
            _label.SetNumber(WaitPrefix, left);
        }
    }

    /// <summary>The continue button (usable after two seconds).</summary>
    public void CloseInterlude()
    {
        if (_done || _continue == null || !_continue.interactable) return;
        _done = true;
        GameTrace.Note("interlude closed");
        Destroy(gameObject);
        _closed?.Invoke();
    }
}
