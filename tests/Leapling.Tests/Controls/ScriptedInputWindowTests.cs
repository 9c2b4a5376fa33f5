using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Controls;

/// <summary>
/// An input script played in the window (the window's --inputs): it waits for the start banner,
/// then walks, runs and jumps the player on level 1 exactly as `play` does headless, so a
/// screenshot shows the moment of scripted play the trace names.
/// </summary>
[Collection("Window")]
public sealed class ScriptedInputWindowTests(WindowFixture w) : LevelWindowTest(w)
{
    // a run to the right with a jump and a pause, then a walk back with a squat
    private const string Script = """
        0 right down
        0 fire down
        20 jump down
        45 jump up
        70 pause down
        71 pause up
        100 pause down
        101 pause up
        130 fire up
        130 right up
        131 left down
        160 left up
        161 down down
        """;

    [Fact]
    public void The_script_starts_after_the_banner_and_moves_the_player_as_play_does()
    {
        var (world, hud) = StartLevel(WindowFixture.Width, WindowFixture.Height);
        var script = ScriptAfterBanner.Parse(Script);
        _w.Render(world, "script-load", frames: 1, script: script);
        var player = GameManager.Instance.playerController!;
        float startX = player.transform.position.X;

        // the banner plays: the script has not begun and the player stands
        _w.Render(world, "script-banner", frames: 60, script: script);
        Assert.Equal(0, script.FramesPlayed);
        Assert.Equal(startX, player.transform.position.X);

        // the frame after the banner's last plays the script's frame 0
        for (int i = 0; i < PlayRunner.BannerFrameLimit && script.FramesPlayed == 0; i++)
        {
            Assert.Equal(startX, player.transform.position.X);
            _w.Render(world, "script-banner-end", frames: 1, script: script);
        }
        Assert.Equal(1, script.FramesPlayed);

        // to the script's frame 50: running right in the air
        _w.Render(world, "script-50", frames: 49, script: script);
        Assert.Equal(50, script.FramesPlayed);
        var at50 = player.transform.position;
        Assert.True(at50.X > startX + 3f, $"ran right from {startX} to {at50.X}");
        Assert.Equal(0, player.feetContact); // in the air after the jump

        // Esc at 70 pauses the level, Esc at 100 resumes it
        _w.Render(world, "script-80", frames: 30, script: script);
        var paused = player.transform.position;
        Assert.True(hud.PauseGUI!.activeSelf, "the pause panel is up");
        _w.Render(world, "script-paused", frames: 19, script: script);
        Assert.Equal(paused, player.transform.position);
        _w.Render(world, "script-130", frames: 31, script: script);
        Assert.False(hud.PauseGUI.activeSelf, "resumed");
        var at130 = player.transform.position;

        // and back: compare every figure with a headless run of the same script
        _w.Render(world, "script-200", frames: 70, script: script);
        var window = (player.transform.position, player.render!.sprite, player.feetContact);
        bool squats = player.currentFrameArray == player.squatFrames;

        var file = Path.Combine(_w.Shots, "script.txt");
        File.WriteAllText(file, Script);
        var runner = PlayRunner.StartLevel(new PlayOptions { Level = 1, InputsPath = file }, null, out var error);
        Assert.Null(error);
        runner.Run(200);
        var headless = runner.Player!;
        Assert.Equal(window, (headless.transform.position, headless.render!.sprite, headless.feetContact));
        Assert.True(window.position.X < at130.X, "walked back left after the pause");
        Assert.True(squats, "squats at the end");
    }

    [Fact]
    public void Clicks_in_the_script_press_the_window_s_pause_and_resume_buttons()
    {
        var (world, hud) = StartLevel(WindowFixture.Width, WindowFixture.Height);
        var script = ScriptAfterBanner.Parse("0 right down\n10 click PauseGame\n40 click ResumeGame\n41 click ResumeGame\n");
        for (int i = 0; i < PlayRunner.BannerFrameLimit && script.FramesPlayed == 0; i++)
            _w.Render(world, "click-banner", frames: 1, script: script);
        var player = GameManager.Instance.playerController!;
        var events = new List<string>();
        GameTrace.Record(events);
        try
        {
            _w.Render(world, "click-paused", frames: 15, script: script);
            Assert.True(hud.PauseGUI!.activeSelf, "the pause button was pressed");
            Assert.Equal(0f, world.Clock.timeScale);
            var paused = player.transform.position;
            _w.Render(world, "click-still", frames: 20, script: script);
            Assert.Equal(paused, player.transform.position);
            _w.Render(world, "click-resumed", frames: 20, script: script);
            Assert.False(hud.PauseGUI.activeSelf, "the resume button was pressed");
            Assert.True(player.transform.position.X > paused.X + 1f, "walking again");
        }
        finally { GameTrace.Record(null); }
        Assert.Equal(new[] { "click PauseGame", "click ResumeGame", "click ResumeGame: no button" }, events.Where(e => e.StartsWith("click", StringComparison.Ordinal)));
    }
}
