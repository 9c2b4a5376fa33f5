using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Game;
using Leapling.Game.Platform;
using Leapling.Host.Platform;
using Leapling.Host.Input;
using Leapling.Host.Rendering;
using Raylib_cs;

namespace Leapling.Host;

/// <summary>
/// The window run: opens the window, boots the game into a world and runs the frame loop
/// (input, world frame, audio, drawing) until the player closes the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Window size when none is asked for and the monitor has room.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 740;
    /// <summary>Aspect of the world view (19:11).</summary>
    public const float ViewAspect = 19f / 11f;
    /// <summary>Path of the font under the assets folder, without extension.</summary>
    public const string FontAsset = "fonts/DejaVuSans-Bold";
    /// <summary>Path of the window icon under the assets folder, without extension.</summary>
    public const string IconAsset = "art/ui/icon";

    private readonly HostOptions _options;
    private readonly InputMapper _input = new();
    private readonly RaylibRawInput _raw = new();
    private readonly RawPressFeeder _presses = new() { PadLost = static _ => AppLifecycle.OnPause?.Invoke(true) };
    private TextureAtlas? _atlas;
    private GlyphFont? _font;
    private SceneRenderer? _scene;
    private CanvasRenderer? _canvas;
    private PointerFeeder? _pointer;
    private DebugOverlay? _overlay;
    private Audio.RaylibAudioBackend? _audio;
    private ScriptAfterBanner? _script;
    private PreferenceStore? _prefs;
    private bool _windowOpen, _quitSent, _focused = true;
    private int _appliedFps;
    private long _frame;
    private WindowStats? _stats;

    private GameWindow(HostOptions options) => _options = options;

    /// <summary>The world being shown.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>Input script played into <see cref="World"/>, or null.</summary>
    internal ScriptAfterBanner? Script { get => _script; set => _script = value; }

    /// <summary>Pictures packed so far.</summary>
    internal TextureAtlas Atlas => _atlas!;

    /// <summary>Renderers drawn in the last frame.</summary>
    internal int LastDrawCount => _scene!.LastDrawCount;

    /// <summary>Opens the window and plays until it is closed; returns the exit code.</summary>
    public static int Run(HostOptions options)
    {
        var script = options.InputsFile != null ? ReadScript(options.InputsFile) : null;
        if (options.ScreenshotFile is { } shot)
        {
            var map = options.Level is { } level ? Path.Combine(options.MapsFolder ?? Path.Combine(AssetPaths.Root, "maps"), MapLoader.MapFileName(level)) : null;
            Cli.OptionChecks.CheckOutput("--screenshot", shot, ("map", map), ("input file", options.InputsFile), ("preference file", options.PrefsFile));
            Cli.OptionChecks.CheckWritable("--screenshot", shot);
        }
        // opened before the window, so a preference path that cannot be used costs no window
        var prefs = options.AssetSheetFile == null ? OpenPrefs(options) : null;
        NativeHeap.Settle();
        using var window = new GameWindow(options) { _script = script, _prefs = prefs };
        window.Open();
        if (options.AssetSheetFile != null) return Cli.AssetSheet.Render(options.AssetSheetFile, window._font!);
        AssetCheck.Require();
        window.BootGame();
        return window.Loop();
    }

    // read before the window opens, so a bad script costs no window
    private static ScriptAfterBanner ReadScript(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot read the input file \"{path}\": {e.Message}", 1, e);
        }
        try { return ScriptAfterBanner.Parse(text); }
        catch (FormatException e) { throw new HostException($"{path}: {e.Message}", 1, e); }
    }

    /// <summary>Opens the window with its renderers but boots no game: tests and the benchmark set <see cref="World"/>.</summary>
    internal static GameWindow OpenBare(HostOptions options)
    {
        var w = new GameWindow(options);
        w.Open();
        w.World = new World(options.Seed);
        return w;
    }

    /// <summary>Resizes the window and lets the platform report the new size.</summary>
    internal void Resize(int width, int height)
    {
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height && Raylib.GetRenderHeight() == height) return;
        Raylib.SetWindowSize(width, height);
        // the framebuffer follows when the platform's resize event arrives
        for (int i = 0; i < 20; i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            if (i >= 2 && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height) break;
            Thread.Sleep(5);
        }
    }

    private void Open()
    {
        AssetCheck.RequireFolder();
        HostLog.Info($"Leapling {typeof(GameWindow).Assembly.GetName().Version} starting; assets at {AssetPaths.Root}");
        var fontPath = AssetPaths.File(FontAsset, ".ttf");
        if (!File.Exists(fontPath)) throw HostException.MissingAsset(fontPath);
        var problem = DisplayCheck.Problem();
        if (problem != null) throw new HostException(problem, 3);

        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | (_options.VSync ? ConfigFlags.VSyncHint : 0);
        if (_options.AssetSheetFile != null) flags |= ConfigFlags.HiddenWindow; // draws off screen only
        Raylib.SetConfigFlags(flags);
        var (w, h) = _options.WindowSize ?? (DefaultWidth, DefaultHeight);
        // raylib's own F12 capture writes into the working folder of start-up: keep it inside ours
        var cwd = Directory.GetCurrentDirectory();
        var capture = Path.Combine(DataFolders.Data, "capture");
        try { Directory.CreateDirectory(capture); Directory.SetCurrentDirectory(capture); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        RaylibLog.Opening = true;
        try { Raylib.InitWindow(w, h, "Leapling"); }
        finally { RaylibLog.Opening = false; DisplayCheck.Release(); Directory.SetCurrentDirectory(cwd); }
        if (!Raylib.IsWindowReady())
            throw new HostException($"cannot open a window on display {Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")} (no OpenGL 3.3 context?)", 3);
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        if (_options.WindowSize == null) FitToMonitor();
        ApplyFrameRate();
        Rlgl.DisableBackfaceCulling(); // mirrored pictures turn their quads around
        Quads.Reset();
        LoadIcon();

        _atlas = new TextureAtlas();
        _font = GlyphFont.Load(fontPath);
        var sprites = new SpriteCache(_atlas);
        _scene = new SceneRenderer(sprites, _font);
        _canvas = new CanvasRenderer(sprites, _font);
        _pointer = new PointerFeeder();
        _overlay = new DebugOverlay(_font);
        DisplaySettings.Fullscreen = _options.Fullscreen;
        AppLifecycle.QuitRequested = false;
    }

    /// <summary>The world's renderer (tests look at what it left out).</summary>
    internal SceneRenderer Scene => _scene!;

    /// <summary>Packs every picture under art/ into the atlas, so play never waits on a file and sprites share one texture.</summary>
    internal void PreloadArt()
    {
        // the menus' and the HUD's pictures load when first drawn: a menu shows a few at a time
        int preloaded = _atlas!.Preload("art", except: "art/ui");
        HostLog.Info($"packed {preloaded} pictures into {_atlas.TextureCount} textures of {_atlas.TexturePixels * 4 / 1024} KB");
    }

    private static PreferenceStore OpenPrefs(HostOptions options)
    {
        var store = PreferenceStore.Open(options.PrefsFile ?? DataFolder.PrefsFile);
        if (store.MovedAsidePath != null) HostLog.Warn($"unreadable preferences kept aside as {store.MovedAsidePath}; starting with defaults");
        // a checkpoint or a finish never holds a frame up for the disk
        store.SaveInBackground();
        return store;
    }

    private void BootGame()
    {
        // beside the start: the runtime's cast cache at its full size before play
        CastCacheWarmup.Start();
        // and each level's code compiled while it loads, not at its first stomp
        CompiledAhead.Enabled = true;
        PreferenceStore.Current = _prefs ?? OpenPrefs(_options);
        World = new World(_options.Seed);
        World.Audio.ClipLoader = ClipLengths.LoadClip;
        _audio = Audio.RaylibAudioBackend.TryCreate();
        if (_audio != null) World.Audio.Backend = _audio;
        if (_options.Mute) World.Audio.ListenerVolume = 0f;
        PreloadArt();
        // the window's game opens links in the desktop's browser; headless runs only log them
        Links.Opener ??= new UrlOpener();
        _appliedSizeChanges = DisplaySettings.WindowSizeChanges;
        GameApp.Boot(World, new GameStartOptions
        {
            Level = _options.Level,
            MapsFolder = _options.MapsFolder,
            Mute = _options.Mute,
            Seed = _options.Seed,
            Headless = false,
            Fps = _options.Fps,
        });
        // --fullscreen fills the screen for this run without changing the saved choice
        if (_options.Fullscreen) DisplaySettings.Fullscreen = true;
    }

    private int Loop()
    {
        int? frames = _options.Frames;
        if (_options.Stats) _stats = new WindowStats();
        while (!Raylib.WindowShouldClose() && !AppLifecycle.QuitRequested)
        {
            float dt = StepTime(_options, _frame, Raylib.GetFrameTime());
            // with a script the frames count as play counts them, from the end of the start banner
            long frame = _script != null ? _script.NextFrame(World) : _frame;
            bool last = frames != null && frame + 1 >= frames.Value;
            Step(dt, last ? _options.ScreenshotFile : null);
            _stats?.FrameDone();
            if (last) break;
        }
        if (_stats != null) Console.Error.WriteLine(_stats.Report());
        Quit();
        return 0;
    }

    /// <summary>
    /// The time a window frame steps the world by: timed runs step at exactly the target rate (60
    /// frames a second by default) so
    /// their pictures repeat, and a scripted run steps one script frame per window frame as `play`
    /// does, so it shows what `play` computes however slowly the window draws.
    /// </summary>
    internal static float StepTime(HostOptions options, long frame, float real) =>
        options.Frames != null || options.InputsFile != null || frame == 0 ? 1f / options.Fps : real;

    /// <summary>One frame: input, the world's frame, sound, drawing; saves a picture to <paramref name="screenshot"/> when given.</summary>
    internal void Step(float dt, string? screenshot = null)
    {
        World.Current = World;
        HandleWindowKeys();
        WatchFocus();
        _input.Feed(_raw, World.Input);
        _presses.Feed(_raw, World.Input);
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        _pointer!.Feed(World, sw, sh);
        // after the pointers: a scripted click lays the interface out for this window size
        _script?.BeforeFrame(World);
        World.Frame(dt);
        _audio?.Update();
        ApplyFrameRate();
        ApplyDisplayWishes();
        Draw(sw, sh, screenshot);
        _frame++;
    }

    private void Draw(int sw, int sh, string? screenshot)
    {
        var view = ViewLayout.Fit(sw, sh, World.MainCamera?.aspect ?? ViewAspect);
        Raylib.BeginDrawing();
        // the clear paints the camera's colour (next to free), so the scene draws no quad of it
        var clear = SceneRenderer.ClearColour(World);
        Raylib.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
        _scene!.Letterbox(view, sw, sh);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        bool drewWorld = _scene!.Draw(World, view);
        if (drewWorld && _overlay!.ShowColliders) _scene.DrawColliders(World);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        _canvas!.Draw(World, sw, sh);
        _overlay!.Draw(sw, sh, Raylib.GetFrameTime());
        if (screenshot != null) SaveScreen(screenshot);
        bool shot = _screenshotRequested;
        if (shot) { _screenshotRequested = false; SaveScreenshotToFolder(); }
        Raylib.EndDrawing();
        if (shot) DropRaylibCapture();
    }

    private bool _screenshotRequested;

    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Settings.SetFullscreen(!DisplaySettings.Fullscreen);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay!.ShowFrameRate = !_overlay.ShowFrameRate;
        if (Raylib.IsKeyPressed(KeyboardKey.F4)) _overlay!.ShowColliders = !_overlay.ShowColliders;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshotRequested = true;
    }

    private void WatchFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        if (!focused) _input.ReleaseAll(World.Input);
        AppLifecycle.OnPause?.Invoke(!focused);
    }

    // the settings' fullscreen and window size, followed as they change
    private void ApplyDisplayWishes()
    {
        if (DisplaySettings.Fullscreen != _fullscreen) ToggleFullscreen();
        if (DisplaySettings.WindowSizeChanges == _appliedSizeChanges) return;
        _appliedSizeChanges = DisplaySettings.WindowSizeChanges;
        // a size given on the command line wins for this run
        if (_options.WindowSize != null || DisplaySettings.WindowSize is not { } size) return;
        if (_fullscreen) { _sizeAfterFullscreen = true; return; }
        Raylib.SetWindowSize(size.width, size.height);
    }

    private bool _fullscreen, _sizeAfterFullscreen;
    private int _appliedSizeChanges;

    private void ToggleFullscreen()
    {
        _fullscreen = !_fullscreen;
        // borderless fullscreen keeps the desktop's video mode: no flicker, no resolution change
        Raylib.ToggleBorderlessWindowed();
        if (!_fullscreen && _sizeAfterFullscreen && DisplaySettings.WindowSize is { } size && _options.WindowSize == null)
        {
            _sizeAfterFullscreen = false;
            Raylib.SetWindowSize(size.width, size.height);
        }
    }

    private void ApplyFrameRate()
    {
        int fps = DisplaySettings.TargetFrameRate;
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    private void FitToMonitor()
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return;
        int w = DefaultWidth, h = DefaultHeight;
        // leave room for panels and the title bar
        float fit = MathF.Min(1f, MathF.Min(mw * 0.9f / w, mh * 0.9f / h));
        if (fit < 1f) { w = (int)(w * fit); h = (int)(h * fit); }
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    private static void LoadIcon()
    {
        var path = AssetPaths.File(IconAsset, ".png");
        if (!File.Exists(path)) return;
        var img = Raylib.LoadImage(path);
        if (img.Width <= 0) { HostLog.Warn($"cannot read window icon {path}"); return; }
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG (another picture format by raylib when the name asks for one).</summary>
    internal static void SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) ScreenCapture.WritePng(full);
            else ExportScreen(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write screenshot {path}: {e.Message}", Cli.OptionChecks.ExitCode, e);
        }
    }

    private static void ExportScreen(string full)
    {
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(img, full) || !File.Exists(full)) throw new HostException($"cannot write screenshot {full}", Cli.OptionChecks.ExitCode);
        }
        finally { Raylib.UnloadImage(img); }
    }

    private void SaveScreenshotToFolder()
    {
        try
        {
            var dir = DataFolders.Screenshots;
            Directory.CreateDirectory(dir);
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var path = Path.Combine(dir, $"leapling-{stamp}.png");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(dir, $"leapling-{stamp}-{n}.png");
            SaveScreen(path);
            _overlay!.Flash($"Screenshot saved: {path}");
            HostLog.Info($"screenshot saved to {path}");
        }
        catch (HostException e) { HostLog.Warn(e.Message); _overlay!.Flash("Screenshot failed"); }
    }

    // raylib saves its own copy on F12 at the end of the frame; drop it
    private static void DropRaylibCapture()
    {
        try
        {
            foreach (var stray in Directory.GetFiles(Path.Combine(DataFolders.Data, "capture"), "screenshot*.png")) File.Delete(stray);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Quit()
    {
        if (_quitSent) return;
        _quitSent = true;
        try { AppLifecycle.OnQuit?.Invoke(); }
        catch (Exception e) { HostLog.Error("saving on quit failed", e); }
    }

    public void Dispose()
    {
        Quit();
        // the progress is on the disk before the window goes
        if (World != null) World.Preferences.Flush();
        _audio?.Dispose();
        _font?.Dispose();
        _atlas?.Dispose();
        if (_windowOpen) { Raylib.CloseWindow(); _windowOpen = false; }
    }
}
