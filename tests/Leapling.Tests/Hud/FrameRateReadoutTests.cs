using Leapling.Engine;
using Leapling.Game;
using Leapling.Host.Rendering;
using Leapling.Tests.Support;

namespace Leapling.Tests.Hud;

/// <summary>
/// The frame-rate readout that F3 shows lies over none of the level's interface: not the score,
/// coins or time, not the pause button, the on-screen pad and buttons, nor the testing builds'
/// own readout, at a small, the usual, a square-ish and a full-HD window.
/// </summary>
[Collection("Window")]
public sealed class FrameRateReadoutTests(WindowFixture w) : LevelWindowTest(w)
{
    [Theory]
    [InlineData(760, 440)]
    [InlineData(1280, 740)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_readout_covers_no_part_of_the_level_interface(int width, int height)
    {
        var (world, hud) = StartLevel(width, height);
        _w.Render(world, $"readout-{width}x{height}", frames: 160);
        var box = DebugOverlay.ReadoutBox(width, height);
        Assert.InRange(box.x0, 0f, width);
        Assert.InRange(box.y1, 0f, height);
        var parts = new List<GameObject> { hud.ScoreText!, hud.CoinsText!, hud.TimeText!, hud.MainGUI!.FindChildDeep("PauseButton")! };
        foreach (var control in new[] { "DPad", "A_Button", "B_Button" }) parts.Add(hud.ControlsGUI!.FindChildDeep(control)!);
        var dialogs = world.Objects.FirstOrDefault(o => o.name == DialogGUIController.ObjectName && !o.IsDestroyed);
        if (dialogs?.FindChildDeep("FPS") is { } fps) parts.Add(fps);
        foreach (var part in parts)
        {
            var r = ScreenRect(part);
            bool overlaps = box.x0 < r.x1 && r.x0 < box.x1 && box.y0 < r.y1 && r.y0 < box.y1;
            Assert.False(overlaps, $"the readout ({box.x0:F0},{box.y0:F0})-({box.x1:F0},{box.y1:F0}) covers {part.name} ({r.x0},{r.y0})-({r.x1},{r.y1})");
        }
    }
}
