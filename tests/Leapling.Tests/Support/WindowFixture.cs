using Leapling.Engine;
using Leapling.Host;
using Raylib_cs;

namespace Leapling.Tests.Support;

/// <summary>Window tests share one window (raylib has one) and never run in parallel.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture> { }

/// <summary>
/// Opens the window once over a scratch assets folder holding the game's font and small pictures
/// of known colours, so pixels of a screenshot can be checked exactly.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 760, Height = 440;
    public static readonly (byte, byte, byte, byte) Red = (230, 20, 20, 255), Blue = (20, 40, 230, 255),
        Green = (20, 200, 40, 255), Magenta = (220, 0, 220, 255), Yellow = (240, 220, 10, 255);

    private readonly System.Collections.Concurrent.BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private GameWindow _window = null!;

    public string Assets { get; }
    public string Shots { get; }

    public WindowFixture()
    {
        Assets = Path.Combine(Path.GetTempPath(), "leapling-tests-" + Guid.NewGuid().ToString("N")[..8]);
        Shots = Environment.GetEnvironmentVariable("LEAPLING_TEST_SHOTS") ?? Path.Combine(Assets, "shots");
        Directory.CreateDirectory(Shots);
        var repoFont = Path.Combine(RepoAssets(), "fonts", "DejaVuSans-Bold.ttf");
        Directory.CreateDirectory(Path.Combine(Assets, "fonts"));
        File.Copy(repoFont, Path.Combine(Assets, "fonts", "DejaVuSans-Bold.ttf"));
        // 32×32 solid squares; a 32×32 picture red on the left half, blue on the right
        PngFile.Write(Path.Combine(Assets, "art/test/red.png"), 32, 32, (_, _) => Red);
        PngFile.Write(Path.Combine(Assets, "art/test/blue.png"), 32, 32, (_, _) => Blue);
        PngFile.Write(Path.Combine(Assets, "art/test/halves.png"), 32, 32, (x, _) => x < 16 ? Red : Blue);
        PngFile.Write(Path.Combine(Assets, "art/test/tophalf.png"), 32, 32, (_, y) => y < 16 ? Red : Blue);
        // a tile sheet of two tiles side by side, green and magenta: a seam would show the other colour
        PngFile.Write(Path.Combine(Assets, "maps/tilesets/test.png"), 64, 32, (x, _) => x < 32 ? Green : Magenta);
        // a ground tile whose top quarter is clear, as grass tufts leave the sky between them
        PngFile.Write(Path.Combine(Assets, "maps/tilesets/grass.png"), 32, 32, (_, y) => y < 8 ? ((byte)0, (byte)0, (byte)0, (byte)0) : Green);
        AssetPaths.Root = Assets;
        // the window and its GL context belong to one thread: every raylib call runs there
        _thread = new Thread(() => { foreach (var job in _work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "raylib" };
        _thread.Start();
        OnWindow(() => _window = GameWindow.OpenBare(new HostOptions { WindowSize = (Width, Height) }));
    }

    /// <summary>Runs an action on the window's thread and waits for it; exceptions come back to the caller.</summary>
    internal void OnWindow(Action action)
    {
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { error = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        error?.Throw();
    }

    /// <summary>The rows of the view the last frame left out of its backmost renderer.</summary>
    internal (int below, int above) BackmostHidden() { (int, int) r = default; OnWindow(() => r = _window.Scene.BackmostHidden); return r; }

    /// <summary>Resizes the window.</summary>
    internal void Resize(int w, int h) => OnWindow(() => _window.Resize(w, h));

    /// <summary>Where the window's top left corner is on the screen, in pixels.</summary>
    internal (int x, int y) Position()
    {
        (int, int) at = default;
        OnWindow(() => { var p = Raylib.GetWindowPosition(); at = ((int)p.X, (int)p.Y); });
        return at;
    }

    /// <summary>Moves the window's top left corner to a point of the screen.</summary>
    internal void MoveTo(int x, int y) => OnWindow(() =>
    {
        Raylib.SetWindowPosition(x, y);
        for (int i = 0; i < 20 && Raylib.GetWindowPosition() != new System.Numerics.Vector2(x, y); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            Thread.Sleep(5);
        }
    });

    internal static string RepoAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            // the checkout's, not the copy the build puts next to the program
            if (File.Exists(Path.Combine(d.FullName, "Leapling.sln")) && File.Exists(Path.Combine(d.FullName, "assets", "fonts", "DejaVuSans-Bold.ttf")))
                return Path.Combine(d.FullName, "assets");
        throw new InvalidOperationException("repository assets folder not found");
    }

    /// <summary>
    /// Shows a world, runs frames of 1/60 s and returns the last frame's picture; an input script,
    /// when given, plays into the world as the window's --inputs plays it.
    /// </summary>
    internal Picture Render(World world, string name, int frames = 1, float dt = 1f / 60f, Leapling.Game.ScriptAfterBanner? script = null)
    {
        var path = Path.Combine(Shots, name + ".png");
        Picture? pic = null;
        OnWindow(() =>
        {
            _window.World = world;
            _window.Script = script;
            for (int i = 0; i < frames; i++) _window.Step(dt, i == frames - 1 ? path : null);
            pic = Picture.Load(path);
            World.Current = world;
        });
        return pic!;
    }

    public void Dispose()
    {
        OnWindow(() => _window.Dispose());
        _work.CompleteAdding();
        _thread.Join(5000);
        try { if (Environment.GetEnvironmentVariable("LEAPLING_TEST_SHOTS") == null) Directory.Delete(Assets, true); } catch (IOException) { }
    }
}

/// <summary>A screenshot's pixels.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;
    public int Width { get; }
    public int Height { get; }

    private Picture(byte[] rgba, int w, int h) { _rgba = rgba; Width = w; Height = h; }

    internal static unsafe Picture Load(string path)
    {
        var img = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            var data = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, data.Length).CopyTo(data);
            return new Picture(data, img.Width, img.Height);
        }
        finally { Raylib.UnloadImage(img); }
    }

    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>Opacity of a pixel, 0 (clear) to 255.</summary>
    public byte Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    /// <summary>True when the pixel is within a few levels of the colour.</summary>
    public bool Is(int x, int y, (byte r, byte g, byte b, byte a) c, int tolerance = 6)
    {
        var p = At(x, y);
        return Math.Abs(p.r - c.r) <= tolerance && Math.Abs(p.g - c.g) <= tolerance && Math.Abs(p.b - c.b) <= tolerance;
    }

    public string Describe(int x, int y) => $"({x},{y})={At(x, y)}";
}
