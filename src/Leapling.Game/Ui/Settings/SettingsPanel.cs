/*
 * Builds a two-page settings panel in code and runs the wait for a new key binding. Open creates
 * the canvas, Build makes both pages at once, and Refresh fills in the values, which the buttons'
 * handlers do again after each change. A binding starts when a cell calls BeginCapture, which
 * claims the keys from the focus navigator; Update then reads the raw input and passes a code to
 * Assign. Assign ends the wait and either binds at once or first asks about a code already in use.
 * The claim on the keys is given up later, by Update or, if the panel goes first, by OnDestroy.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The settings panel, opened from the main menu and from the pause panel: the music and sound
/// volumes, fullscreen and the window size, the on-screen controls, interludes, and the key
/// bindings on a second page (press a cell, then the key or button; Esc cancels). Every change is
/// heard or seen at once and saved at once. It lives on its own canvas over the scene's interface;
/// Esc or the pad's B closes it as its close button does.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string RootName = "SettingsGUI";
    /// <summary>Above the level's and the menu's interface, below message boxes and toasts.</summary>
    public const int CanvasOrder = HudStyle.DialogOrder - 10;

    static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// Positions on the pages are offsets from the panel's centre, so the usable area runs from
    /// -310 to 310 across and from -220 to 220 up.
    /// </summary>
    static readonly Vector2 PanelSize = new(620f, 440f), RowLabel = new(270f, 40f), Toggle = new(220f, 40f), Small = new(48f, 40f),
        Cell = new(130f, 36f);
    const float RowStep = 46f, FirstRowY = 112f, LabelX = -150f, ValueX = 150f, CellFont = 18f;

    /// <summary>
    /// Build fills these labels and the two pages, and Refresh uses the labels without a null
    /// check, so Build has to run first, as it does in Open.
    /// </summary>
    Text _music = null!, _sound = null!, _fullscreen = null!, _size = null!, _controls = null!, _interludes = null!;
    GameObject _mainPage = null!, _keysPage = null!;
    readonly List<BindingCell> _cells = new();
    /// <summary>
    /// The cell waiting for a key or button; null when none waits.
    /// </summary>
    BindingCell? _capturing;
    /// <summary>
    /// Both are frame numbers: the first frame in which a wait reads input, and the frame in which
    /// the keys go back to the navigator, with -1 for no release pending.
    /// </summary>
    long _captureFrom, _releaseAt = -1;

    /// <summary>Run once when the panel closes.</summary>
    public Action? closed;

    /// <summary>The panel open in <paramref name="world"/>, or null.</summary>
    public static SettingsPanel? Find(World world) => world.FindObjectOfType<SettingsPanel>();

    /// <summary>Whether a settings panel is open in <paramref name="world"/>.</summary>
    public static bool IsOpen(World world) => Find(world) is { } p && !p.gameObject.IsDestroyed;

    /// <summary>Opens the panel (or returns the one open); <paramref name="onClosed"/> runs when it closes.</summary>
    public static SettingsPanel Open(World world, Action? onClosed = null)
    {
        // A panel already open is returned as it stands and keeps the callback of its first
        // opening; the one passed now is not stored.
        if (Find(world) is { } open) return open;
        // The canvas call takes no world, so the current world is set before anything is built.
        World.Current = world;
        var canvas = UiBuilder.Canvas(RootName, CanvasOrder);
        var panel = canvas.gameObject.AddComponent<SettingsPanel>();
        panel.closed = onClosed;
        panel.Build(canvas.transform);
        panel.Refresh();
        GameTrace.Note("ShowSettings");
        return panel;
    }

    #region building

    void Build(Transform root)
    {
        UiBuilder.Image("Shade", root, null, HudStyle.Shade).rectTransform.Stretch();
        _mainPage = Page(root, "MainPage", SettingsTexts.Title);
        // Page names its inner panel "Panel", and this lookup depends on that name.
        var p = _mainPage.transform.Find("Panel")!;
        _music = Stepper(p, 0, SettingsTexts.Music, MusicDown, MusicUp);
        _sound = Stepper(p, 1, SettingsTexts.Sound, SoundDown, SoundUp);
        _fullscreen = Switch(p, 2, SettingsTexts.Fullscreen, ToggleFullscreen);
        _size = Switch(p, 3, SettingsTexts.WindowSize, NextWindowSize);
        _controls = Switch(p, 4, SettingsTexts.OnScreenControls, NextControlsMode);
        _interludes = Switch(p, 5, SettingsTexts.Interludes, ToggleInterludes);
        // The bottom buttons sit 40 above the lower edge: -220 + 40 = -180. Row 5, the last, is
        // centred at -118, which leaves them room.
        float y = -PanelSize.Y * 0.5f + 40f;
        HudWidgets.TextButton("KeysButton", p, SettingsTexts.KeysButton, HudStyle.PanelButton, new Vector2(-120f, y), ShowKeys);
        // The cancel mark is what lets Esc or the pad's B act as this button; the Back button of
        // the keys page has it too.
        HudWidgets.TextButton("CloseButton", p, SettingsTexts.Close, new Vector2(160f, 44f), new Vector2(150f, y), Close).isCancel = true;

        _keysPage = Page(root, "KeysPage", SettingsTexts.KeysTitle);
        var k = _keysPage.transform.Find("Panel")!;
        float headY = FirstRowY + 4f;
        Header(k, SettingsTexts.ActionHeader, new Vector2(-215f, headY));
        Header(k, SettingsTexts.Key1Header, new Vector2(-60f, headY));
        Header(k, SettingsTexts.Key2Header, new Vector2(80f, headY));
        Header(k, SettingsTexts.PadHeader, new Vector2(220f, headY));
        for (int i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            // Rows start at 112 - 36 = 76 and go down by 40. A sixth row is centred at -124 and
            // ends at -142, just above the buttons, whose top is at -158; a seventh would run into
            // them.
            float rowY = FirstRowY - 36f - i * 40f;
            HudWidgets.Label("Action" + i, k, SettingsTexts.ActionName(action), HudStyle.ButtonFontSize, HudStyle.Cream, Centre,
                new Vector2(130f, 36f), new Vector2(-215f, rowY), TextAnchor.MiddleLeft);
            // The loop goes one past the key slots, and that extra column becomes the gamepad
            // cell. With two keys per action the columns fall at -60, 80 and 220, under their
            // headers.
            for (int slot = 0; slot <= KeyBindings.KeysPerAction; slot++)
                _cells.Add(CellButton(k, action, slot == KeyBindings.KeysPerAction ? BindingCell.PadSlot : slot, new Vector2(-60f + slot * 140f, rowY)));
        }
        y = -PanelSize.Y * 0.5f + 40f;
        HudWidgets.TextButton("ResetButton", k, SettingsTexts.Reset, new Vector2(260f, 44f), new Vector2(-110f, y), ResetKeys);
        HudWidgets.TextButton("BackButton", k, SettingsTexts.Back, new Vector2(160f, 44f), new Vector2(170f, y), HideKeys).isCancel = true;
        // The page is hidden, not left unbuilt, so its cells already exist when Refresh runs over
        // them.
        _keysPage.SetActive(false);
    }

    static GameObject Page(Transform root, string name, string title)
    {
        var page = HudWidgets.Layer(name, root);
        var panel = HudWidgets.Panel("Panel", page.transform, PanelSize, Vector2.Zero);
        HudWidgets.Title("Title", panel.transform, title);
        return page.gameObject;
    }

    /// <summary>
    /// Row 0 lies at 112, row 1 at 66, row 5 at -118.
    /// </summary>
    static float RowY(int row) => FirstRowY - row * RowStep;

    static void RowName(Transform panel, int row, string text) =>
        HudWidgets.Label("Name" + row, panel, text, HudStyle.ButtonFontSize, HudStyle.Cream, Centre, RowLabel, new Vector2(LabelX, RowY(row)), TextAnchor.MiddleLeft);

    // a value between a minus and a plus button
    static Text Stepper(Transform panel, int row, string name, Action down, Action up)
    {
        // The returned label is the value between the buttons. It stays empty until Refresh writes
        // it.
        RowName(panel, row, name);
        float y = RowY(row);
        HudWidgets.TextButton(name + " -", panel, "-", Small, new Vector2(ValueX - 80f, y), down);
        HudWidgets.TextButton(name + " +", panel, "+", Small, new Vector2(ValueX + 80f, y), up);
        return HudWidgets.Label(name + " value", panel, "", HudStyle.ButtonFontSize, HudStyle.Gold, Centre, new Vector2(100f, 40f), new Vector2(ValueX, y));
    }

    // one button showing the value; a press moves it on
    static Text Switch(Transform panel, int row, string name, Action next)
    {
        RowName(panel, row, name);
        // The value is the button's own caption, found through the child named "Label", so Refresh
        // can change it later.
        var b = HudWidgets.TextButton(name + " button", panel, "", Toggle, new Vector2(ValueX, RowY(row)), next);
        return b.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
    }

    static void Header(Transform panel, string text, Vector2 at) =>
        HudWidgets.Label(text, panel, text, CellFont, HudStyle.Caption, Centre, Cell, at);

    BindingCell CellButton(Transform panel, GameAction action, int slot, Vector2 at)
    {
        // The name counts slots from 1, so slot 0 ends in "_1" and the pad's cell in "_PAD".
        // Invariant formatting keeps the names the same under every system language.
        var b = HudWidgets.TextButton(KeyBindings.NameOf(action) + "_" + (slot == BindingCell.PadSlot ? "PAD" : (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            panel, "", Cell, at, static () => { });
        var label = b.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        label.fontSize = CellFont;
        var cell = b.gameObject.AddComponent<BindingCell>();
        cell.panel = this;
        cell.action = action;
        cell.slot = slot;
        cell.label = label;
        // Attached last because the cell component needs the button's object to exist first; until
        // here the button has an empty action.
        b.onClick.AddListener(cell.Choose);
        return cell;
    }

    #endregion

    #region the main page

    public void MusicDown() => ChangeMusic(-SavedProgress.VolumeStep);
    public void MusicUp() => ChangeMusic(SavedProgress.VolumeStep);
    public void SoundDown() => ChangeSound(-SavedProgress.VolumeStep);
    public void SoundUp() => ChangeSound(SavedProgress.VolumeStep);

    void ChangeMusic(int by)
    {
        // Starts from the saved volume and shows what was really set: from 100, a step up asks for
        // 110, and Settings brings it back to 100.
        int v = Settings.SetMusicVolume(world, SavedProgress.MusicVolume + by);
        GameTrace.Note("MUSIC_VOLUME", SettingsTexts.Percent(v));
        Refresh();
    }

    void ChangeSound(int by)
    {
        int v = Settings.SetSoundVolume(world, SavedProgress.SoundVolume + by);
        GameTrace.Note("SOUND_VOLUME", SettingsTexts.Percent(v));
        Refresh();
    }

    public void ToggleFullscreen()
    {
        // Flips the saved choice; the state the window is in now is not consulted.
        Settings.SetFullscreen(!SavedProgress.Fullscreen);
        Refresh();
    }

    public void NextWindowSize()
    {
        // The returned size is not needed, as Refresh reads it again. After the last size comes
        // the first, and a saved size missing from the list also leads to the first, since its
        // index is -1.
        Settings.NextWindowSize();
        Refresh();
    }

    public void NextControlsMode()
    {
        // Steps through the values 0, 1, 2 and back to 0. The count is written out here, so a
        // further mode needs this number changed as well.
        Settings.SetControlsMode((OnScreenControlsMode)(((int)Settings.ControlsMode + 1) % 3));
        Refresh();
    }

    public void ToggleInterludes()
    {
        SavedProgress.InterludesOn = !SavedProgress.InterludesOn;
        Refresh();
    }

    /// <summary>Shows every value as saved.</summary>
    public void Refresh()
    {
        _music.text = SettingsTexts.Percent(SavedProgress.MusicVolume);
        _sound.text = SettingsTexts.Percent(SavedProgress.SoundVolume);
        _fullscreen.text = SettingsTexts.OnOff(SavedProgress.Fullscreen);
        _size.text = SettingsTexts.Size(Settings.WindowSize);
        // Read from the live value in Settings, which SetControlsMode changes together with the
        // saved one.
        _controls.text = SettingsTexts.Mode(Settings.ControlsMode);
        _interludes.text = SettingsTexts.OnOff(SavedProgress.InterludesOn);
        // The waiting cell shows its prompt and the others their bindings; with no wait, the null
        // matches no cell.
        foreach (var c in _cells) c.Show(c == _capturing);
    }

    /// <summary>Closes the panel: what was set is saved already.</summary>
    public void Close()
    {
        // Keeps a repeated call from running the callback again once the object counts as
        // destroyed.
        if (gameObject.IsDestroyed) return;
        gameObject.SetActive(false);
        Destroy(gameObject);
        GameTrace.Note("HideSettings");
        closed?.Invoke();
    }

    #endregion

    #region the key bindings page

    public void ShowKeys()
    {
        _mainPage.SetActive(false);
        _keysPage.SetActive(true);
        Refresh();
    }

    public void HideKeys()
    {
        // Ends a wait first, or a cell on the hidden page would go on catching keys.
        EndCapture();
        _keysPage.SetActive(false);
        _mainPage.SetActive(true);
    }

    public void ResetKeys()
    {
        EndCapture();
        KeyBindings.Current.ResetToDefaults();
        Refresh();
    }

    /// <summary>The cell waits for a key (or a pad button); Esc cancels.</summary>
    internal void BeginCapture(BindingCell cell)
    {
        // Choosing a second cell during a wait simply moves the wait to it.
        _capturing = cell;
        // the press that chose the cell is not the key chosen
        _captureFrom = world.Clock.frameCount + 1;
        // Cancels a release still pending from a wait that has just ended; otherwise Update would
        // hand the keys back in the middle of this one.
        _releaseAt = -1;
        FocusNavigator.Of(world).keysTakenBy = this;
        Refresh();
    }

    void EndCapture()
    {
        // With nothing waiting this does nothing, so callers need not check, and a release already
        // scheduled keeps its frame.
        if (_capturing == null) return;
        _capturing = null;
        // the keys go back to the menus a frame later, so the key that ended the wait does nothing there
        _releaseAt = world.Clock.frameCount + 1;
        Refresh();
    }

    protected override void Update()
    {
        var nav = FocusNavigator.Of(world);
        // Comes before the early returns below, since by now no cell is waiting. The owner check
        // leaves another object's claim alone.
        if (_releaseAt >= 0 && world.Clock.frameCount >= _releaseAt && nav.keysTakenBy == this) { nav.keysTakenBy = null; _releaseAt = -1; }
        var cell = _capturing;
        // A cell chosen in frame 100 reads input from frame 101 on. An open message box holds the
        // wait without ending it.
        if (cell == null || world.Clock.frameCount < _captureFrom || MessageBox.OpenCount > 0) return;
        var input = world.Input;
        int key = input.RawKeyDown, button = input.RawPadButtonDown;
        // Tested before the kind of cell, so Esc cancels a wait for a pad button too and cannot
        // itself be bound here.
        if (key == KeyNames.Escape) { EndCapture(); return; }
        // A pad cell ignores keys and a key cell ignores pad buttons. Key codes count from 0, pad
        // buttons from 1.
        if (cell.slot == BindingCell.PadSlot) { if (button > 0) Assign(cell, button); }
        else if (key >= 0) Assign(cell, key);
    }

    void Assign(BindingCell cell, int code)
    {
        var bindings = KeyBindings.Current;
        bool pad = cell.slot == BindingCell.PadSlot;
        bool taken = pad ? bindings.FindPadButton(code, cell.action, out var other) : bindings.FindKey(code, cell.action, out other, out _);
        // The wait ends before any question is asked, so answering No leaves the old binding and
        // no cell still waiting.
        EndCapture();
        if (!taken) { Bind(cell, code); return; }
        string name = pad ? PadButtons.Display(code) : KeyNames.Display(code);
        MessageBox.Show(SettingsTexts.SwapTitle, SettingsTexts.SwapMessage(name, other, cell.action),
            new MessageBoxButton(SettingsTexts.SwapYes, () => Bind(cell, code)), new MessageBoxButton(SettingsTexts.SwapNo, null));
    }

    void Bind(BindingCell cell, int code)
    {
        // May run well after the wait, from the box's Yes, so it relies on the cell and code it
        // was given and not on the waiting cell.
        var bindings = KeyBindings.Current;
        if (cell.slot == BindingCell.PadSlot) bindings.SetPadButton(cell.action, code);
        else bindings.SetKey(cell.action, cell.slot, code);
        GameTrace.Note("bind", KeyBindings.NameOf(cell.action) + " " + (cell.slot == BindingCell.PadSlot ? PadButtons.Name(code) : KeyNames.Name(code)));
        Refresh();
    }

    protected override void OnDestroy()
    {
        // A panel closed during a wait, or before the release frame, gets no further Update to
        // give the keys back, so its claim is dropped here.
        var nav = FocusNavigator.Of(world);
        if (nav.keysTakenBy == this) nav.keysTakenBy = null;
    }

    #endregion
}
