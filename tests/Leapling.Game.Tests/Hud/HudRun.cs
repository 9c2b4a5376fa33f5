using System.Numerics;
using System.Runtime.CompilerServices;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game.Tests.Hud;

/// <summary>A headless run of the fixture levels in Fixtures/hud with the level interface, and taps on its buttons.</summary>
sealed class HudRun
{
    public readonly PlayRunner Runner;
    public World World => Runner.World;
    public GameMenusController Hud => GameManager.Instance.gameMenusController!;
    public PlayerController Player => GameManager.Instance.playerController!;

    HudRun(PlayRunner runner) => Runner = runner;

    public static string Folder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "hud");

    /// <summary>Starts level <paramref name="level"/> of the fixtures; returns after the start banner.</summary>
    public static HudRun Start(int level = 1, string? inputs = null)
    {
        string? file = null;
        if (inputs != null) { file = Path.GetTempFileName(); File.WriteAllText(file, inputs); }
        var runner = PlayRunner.StartLevel(new PlayOptions { Level = level, MapsFolder = Folder(), InputsPath = file }, null, out var error);
        if (file != null) File.Delete(file);
        Assert.Null(error);
        return new HudRun(runner);
    }

    public void Frames(int n) => Runner.Run(n);

    public void Seconds(float s) => Runner.Run((int)MathF.Round(s * 60f));

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public int Until(Func<bool> done, int limit = 60 * 60)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Runner.Frame();
        }
        Assert.Fail("the run never got there");
        return limit;
    }

    /// <summary>Runs single frames without the script (a scene load in between is followed).</summary>
    public void Frame() => World.Frame(PlayRunner.FrameTime);

    /// <summary>Presses and releases the pointer on the centre of <paramref name="button"/>, as a click of the mouse does.</summary>
    public void Tap(GameObject button)
    {
        var es = EventSystem.Of(World);
        es.UpdateLayout();
        var canvas = button.GetComponentInParent<Canvas>()!;
        var centre = canvas.ToCanvas(button.transform).Apply(button.GetComponent<RectTransform>()!.rect.center);
        var screen = canvas.CanvasToScreen(centre);
        es.ProcessPointer(0, screen, true);
        es.ProcessPointer(0, screen, false);
    }

    public static string? Text(GameObject? o) => GameMenusController.TextOf(o);

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Engine.Key key)
    {
        World.Input.SetKey(key, true);
        Frame();
        World.Input.SetKey(key, false);
        Frame();
    }
}
