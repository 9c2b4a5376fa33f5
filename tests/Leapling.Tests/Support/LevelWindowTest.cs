using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game;

namespace Leapling.Tests.Support;

/// <summary>
/// A window test over a level of the shipped game: the repository's assets and an in-memory
/// preference store while it runs, the fixture's window size after it; screen rectangles of
/// interface objects and pixel counts in them.
/// </summary>
public abstract class LevelWindowTest : IDisposable
{
    protected readonly WindowFixture _w;
    private readonly string _assets = AssetPaths.Root;
    private readonly PreferenceStore _store = PreferenceStore.Current;

    protected LevelWindowTest(WindowFixture w)
    {
        _w = w;
        AssetPaths.Root = WindowFixture.RepoAssets();
        Art.Reload();
        PreferenceStore.Current = PreferenceStore.InMemory();
    }

    public virtual void Dispose()
    {
        AssetPaths.Root = _assets;
        Art.Reload();
        PreferenceStore.Current = _store;
        _w.Resize(WindowFixture.Width, WindowFixture.Height);
    }

    /// <summary>Resizes the window and boots level 1 into a new world (its banner still to run).</summary>
    protected (World world, GameMenusController hud) StartLevel(int width, int height)
    {
        _w.Resize(width, height);
        GameManager.Instance.checkpointReached = false;
        // a new world is a new run of the game: the shooting hints count from zero
        PlayerController.guideShooting = 0;
        var world = new World(1);
        GameApp.Boot(world, new GameStartOptions { Level = 1, Headless = true });
        return (world, GameManager.Instance.gameMenusController!);
    }

    /// <summary>The window rectangle of an interface object, in pixels.</summary>
    protected static (int x0, int y0, int x1, int y1) ScreenRect(GameObject o) => ScreenRect(o, 0f, 0f, 1f, 1f);

    /// <summary>The window rectangle of a part of an interface object's rectangle, given as fractions of it from its lower left corner.</summary>
    protected static (int x0, int y0, int x1, int y1) ScreenRect(GameObject o, float fx0, float fy0, float fx1, float fy1)
    {
        var rt = o.GetComponent<RectTransform>()!;
        var canvas = rt.canvas!;
        var m = canvas.ToCanvas(o.transform);
        var r = rt.rect;
        var a = canvas.CanvasToScreen(m.Apply(new System.Numerics.Vector2(r.xMin + r.width * fx0, r.yMin + r.height * fy0)));
        var b = canvas.CanvasToScreen(m.Apply(new System.Numerics.Vector2(r.xMin + r.width * fx1, r.yMin + r.height * fy1)));
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    /// <summary>How many pixels of a rectangle pass <paramref name="match"/>.</summary>
    protected static int Count(Picture pic, (int x0, int y0, int x1, int y1) r, Func<(byte r, byte g, byte b), bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, r.y0); y < Math.Min(pic.Height, r.y1); y++)
            for (int x = Math.Max(0, r.x0); x < Math.Min(pic.Width, r.x1); x++)
                if (match(pic.At(x, y))) n++;
        return n;
    }
}
