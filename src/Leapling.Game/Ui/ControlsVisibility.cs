using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Shows or hides the on-screen controls by the settings' mode: always, never, or (auto) after a
/// mouse or touch press, hidden again once the keyboard or a gamepad is used. Lives on the HUD, so
/// it acts only while the HUD shows; the game's own switch for the controls still hides them all.
/// </summary>
public sealed class ControlsVisibility : Component
{
    /// <summary>The pad and buttons.</summary>
    public GameObject? controls;

    protected override void Update()
    {
        if (controls == null || !StaticStrings.EnableOnScreenControls) return;
        bool show = Settings.ControlsShown(Settings.ControlsMode, world.Input.LastSource);
        if (controls.activeSelf != show) controls.SetActive(show);
    }
}
