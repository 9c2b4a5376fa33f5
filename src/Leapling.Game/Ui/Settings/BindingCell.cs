using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>One cell of the key bindings page: an action's key in a slot, or its gamepad button.</summary>
public sealed class BindingCell : Component
{
    /// <summary>The slot number of the gamepad button's cell.</summary>
    public const int PadSlot = -1;

    public SettingsPanel? panel;
    public GameAction action;
    public int slot;
    public Text? label;

    /// <summary>Waits for the key or button to bind here.</summary>
    public void Choose() => panel?.BeginCapture(this);

    internal void Show(bool waiting)
    {
        if (label == null) return;
        var b = KeyBindings.Current;
        if (waiting) label.text = slot == PadSlot ? SettingsTexts.PressButton : SettingsTexts.PressKey;
        else if (slot == PadSlot) label.text = b.PadButton(action) > 0 ? PadButtons.Display(b.PadButton(action)) : SettingsTexts.None;
        else label.text = b.KeyAt(action, slot) >= 0 ? KeyNames.Display(b.KeyAt(action, slot)) : SettingsTexts.None;
    }
}
