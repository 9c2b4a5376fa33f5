using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Hud;

/// <summary>Where the level interface's parts land in windows of several shapes, laid out headless.</summary>
public sealed class HudLayoutTests : GameStateScope
{
    // the corners of a rectangle of an interface object, in canvas units
    static (Vector2 min, Vector2 max) CanvasRect(GameObject o)
    {
        var rt = o.GetComponent<RectTransform>()!;
        var m = rt.canvas!.ToCanvas(o.transform);
        var a = m.Apply(rt.rect.min);
        var b = m.Apply(rt.rect.max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_shooting_hint_toast_leaves_the_hud_values_uncovered(int width, int height)
    {
        // fire without the shooting power: the hint
        var run = PlayRunner.StartLevel(new PlayOptions { Level = 1 }, null, out var error);
        Assert.Null(error);
        run.World.Input.SetKey(Key.Z, true);
        run.Run(2);
        var es = EventSystem.Of(run.World);
        es.ScreenSize = new Vector2(width, height);
        es.UpdateLayout();
        var toast = run.World.Objects.Single(o => !o.IsDestroyed && o.GetComponent<ToastController>() != null);
        var panel = CanvasRect(toast.FindChildDeep("Panel")!);
        var hud = GameManager.Instance.gameMenusController!.MainGUI!;
        foreach (var name in new[] { "ScoreText", "CoinIcon", "CoinsText", "TimeText", "PauseButton" })
        {
            var part = CanvasRect(hud.FindChildDeep(name)!);
            Assert.False(Overlap(panel, part), $"{width}x{height}: the toast {panel} covers {name} {part}");
        }
        // and it stays in the upper part of the view, above the player's head room
        Assert.True(panel.min.Y > 0f, $"{width}x{height}: toast at {panel}");
    }
}
