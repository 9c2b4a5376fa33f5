using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;

namespace Leapling.Game;

/// <summary>What `Leapling play` was asked to do.</summary>
public sealed class PlayOptions
{
    /// <summary>A map file to play, or null for <see cref="Level"/>.</summary>
    public string? MapPath { get; init; }
    /// <summary>Level number (1-based) to play from the maps folder.</summary>
    public int? Level { get; init; }
    /// <summary>Folder of the level maps; null uses assets/maps.</summary>
    public string? MapsFolder { get; init; }
    /// <summary>Input script: lines "FRAME KEY down|up", "FRAME key:NAME down|up" and "FRAME click ACTION".</summary>
    public string? InputsPath { get; init; }
    /// <summary>Frames to run; null runs until the level ends (finish, or death and its overlay) or the timer's end.</summary>
    public int? Frames { get; init; }
    /// <summary>Trace file; "-" writes to standard output; null writes none.</summary>
    public string? TracePath { get; init; }
    /// <summary>An opened trace, written instead of <see cref="TracePath"/>; the run closes it.</summary>
    public TextWriter? Trace { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>Preference file instead of the user's; null keeps the store in memory.</summary>
    public string? PrefsPath { get; init; }
    /// <summary>Report the run's cost (<see cref="PlayStats"/>) on the error writer.</summary>
    public bool Stats { get; init; }
    /// <summary>Frames a second of the simulated display (<see cref="PlayRunner.MinFps"/> to <see cref="PlayRunner.MaxFps"/>); physics stays at 50 steps a second.</summary>
    public int Fps { get; init; } = PlayRunner.DefaultFps;
    /// <summary>Each trace line lists the enemies, platforms, blocks, items and bullets (<see cref="TracedKinds"/>).</summary>
    public bool TraceObjects { get; init; }
    /// <summary>Start at the main menu instead of a level: the script clicks its way in.</summary>
    public bool Menu { get; init; }
}

/// <summary>
/// Plays a level headless: 60 frames a second (or the rate asked for), 50 physics steps a second, keys from a script,
/// one trace line per physics step. Frame 0 is the first frame after the start banner; the
/// banner itself is one frame with the time stopped, after which the level starts as the banner
/// would start it (game started, timer, music).
/// </summary>
public sealed class PlayRunner
{
    /// <summary>Frame length of the headless run at the default rate.</summary>
    public const float FrameTime = 1f / DefaultFps;
    /// <summary>Simulated display rates: the default and the range accepted.</summary>
    public const int DefaultFps = 60, MinFps = 10, MaxFps = 500;
    /// <summary>Seconds run when no frame count is asked for: the level timer's 200.5 s and the death that follows.</summary>
    public const int DefaultSeconds = 206;
    /// <summary>Frames run at the default rate when none are asked for.</summary>
    public const int DefaultFrameLimit = DefaultFps * DefaultSeconds;

    readonly ScriptedInput? _script;
    readonly PlayTraceWriter? _trace;
    readonly float _frameTime;
    readonly int _fps;
    long _frame, _stepsAtStart;
    float _deadFor;
    bool _recording = true;

    /// <summary>The world being played.</summary>
    public World World { get; }

    /// <summary>The level's player, once the scene has it.</summary>
    public PlayerController? Player => GameManager.Instance.playerController;

    /// <summary>Frames run since the start banner.</summary>
    public long FrameNumber => _frame;

    /// <summary>Frames a second of the simulated display.</summary>
    public int Fps => _fps;

    /// <summary>Physics steps run since the start banner (the trace's lines).</summary>
    public long Steps => World.Clock.fixedStepCount - _stepsAtStart;

    readonly Action<string, string?> _click;
    readonly Action<int, bool> _rawKey;
    readonly DeviceKeys _keys = new();
    readonly Action<string> _dialog;

    PlayRunner(World world, ScriptedInput? script, TextWriter? trace, int fps, bool traceObjects = false)
    {
        _click = Click;
        _rawKey = RawKey;
        _dialog = OnDialog;
        if (fps < MinFps || fps > MaxFps) throw new ArgumentOutOfRangeException(nameof(fps), fps, $"the frame rate must be {MinFps} to {MaxFps}");
        World = world;
        _fps = fps;
        _frameTime = 1f / fps;
        _script = script;
        if (trace != null)
        {
            _trace = new PlayTraceWriter(trace) { TraceObjects = traceObjects };
            world.Audio.Played += _trace.OnPlayed;
            Engine.Ui.MessageBox.Opened += _dialog;
            world.AfterFixedStep += WriteStep;
        }
        // the world starts with the thread's values, which may hold the recording of a run that
        // was never stopped: this run records into its own trace or nowhere
        GameTrace.Record(_trace?.Events);
    }

    /// <summary>Keys of the input script.</summary>
    public static Key? KeyByName(string name) => name switch
    {
        "left" => Key.Left,
        "right" => Key.Right,
        "down" => Key.Down,
        "jump" => Key.Space,
        "fire" => Key.Z,
        "pause" => Key.Escape,
        _ => null,
    };

    /// <summary>
    /// Starts a run in a new world: <paramref name="buildScene"/> builds the level scene (the map's
    /// level builder, or a hand-built scene in tests) after the game's own templates are registered.
    /// </summary>
    public static PlayRunner Start(Action<World> buildScene, string? inputs = null, TextWriter? trace = null, int seed = 1, int fps = DefaultFps)
    {
        var world = new World(seed);
        // a new world is a new run of the game: the shooting hints count from zero
        PlayerController.guideShooting = 0;
        AdsController.NewRun();
        world.Audio.ClipLoader = ClipLengths.LoadClip;
        GameApp.Prepare(world);
        var script = inputs != null ? ScriptedInput.Parse(inputs, KeyByName, KeyNames.Code) : null;
        var runner = new PlayRunner(world, script, trace, fps);
        world.Scenes.Register(GameApp.GameScene, buildScene);
        world.Scenes.LoadSceneNow(GameApp.GameScene);
        runner.StartBanner();
        return runner;
    }

    /// <summary>
    /// Starts a run of a level map: the map file of <paramref name="options"/> (played as level 1,
    /// or as level NN when the file is named levelNN.tmx), or level <see cref="PlayOptions.Level"/>
    /// of the maps folder, built by the level builder as the game builds it.
    /// </summary>
    public static PlayRunner StartLevel(PlayOptions options, TextWriter? trace, out string? error)
    {
        error = null;
        var world = new World(options.Seed);
        PlayerController.guideShooting = 0;
        AdsController.NewRun();
        world.Audio.ClipLoader = ClipLengths.LoadClip;
        string? inputs = options.InputsPath != null ? File.ReadAllText(options.InputsPath) : null;
        var script = inputs != null ? ScriptedInput.Parse(inputs, KeyByName, KeyNames.Code) : null;
        int level = options.Level ?? LevelOfMapFile(options.MapPath);
        string? folder = options.MapPath != null ? Path.GetDirectoryName(Path.GetFullPath(options.MapPath)) : options.MapsFolder;
        var runner = new PlayRunner(world, script, trace, options.Fps, options.TraceObjects);
        if (options.Menu)
        {
            // frame 0 is the menu's first frame; the trace starts there
            GameApp.Boot(world, new GameStartOptions { MapsFolder = options.MapsFolder, Seed = options.Seed, Headless = true });
            return runner;
        }
        GameApp.Boot(world, new GameStartOptions { Level = level, MapsFolder = folder, Seed = options.Seed, Headless = true });
        var loader = world.FindObjectOfType<MapLoader>();
        if (loader != null && options.MapPath != null && level - 1 < loader.Maps.Count)
            loader.Maps[level - 1] = Path.GetFullPath(options.MapPath);
        runner.StartBanner();
        if (loader?.LoadError != null) error = loader.LoadError;
        else if (runner.Player == null) error = "The map has no player start (layer \"player\").";
        return runner;
    }

    /// <summary>12 for "level12.tmx"; 1 for any other name.</summary>
    public static int LevelOfMapFile(string? path)
    {
        var name = Path.GetFileNameWithoutExtension(path ?? "");
        if (name.StartsWith("level", StringComparison.OrdinalIgnoreCase)
            && int.TryParse(name.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1)
            return n;
        return 1;
    }

    /// <summary>
    /// `Leapling play`: runs the level, writes the trace, reports problems on <paramref name="error"/>
    /// and the run's outcome in one line on <paramref name="result"/>. Returns the process exit
    /// code: 0, 1 for an unreadable map or input file.
    /// </summary>
    public static int Run(PlayOptions options, TextWriter error, TextWriter? result = null)
    {
        TextWriter? trace = null;
        // beside the level's loading: the runtime's cast cache at its full size before play
        CastCacheWarmup.Start();
        // a measured run measures play as the window has it once the menu is up: compiled ahead
        if (options.Stats) CompiledAhead.Enabled = true;
        try
        {
            UsePrefs(options.PrefsPath);
            if (options.InputsPath != null && !File.Exists(options.InputsPath))
            {
                error.WriteLine($"Leapling play: the input file \"{options.InputsPath}\" does not exist.");
                return 1;
            }
            if (options.MapPath != null && !File.Exists(options.MapPath))
            {
                error.WriteLine($"Leapling play: the map \"{options.MapPath}\" does not exist.");
                return 1;
            }
            if (options.Trace != null) trace = options.Trace;
            else if (options.TracePath == "-") trace = Console.Out;
            else if (options.TracePath != null) trace = new StreamWriter(options.TracePath, false, new System.Text.UTF8Encoding(false), 1 << 16);
            var runner = StartLevel(options, trace, out var problem);
            if (problem != null)
            {
                runner.Stop();
                error.WriteLine("Leapling play: " + TextEscape.Controls(problem));
                return 1;
            }
            var stats = options.Stats ? new PlayStats() : null;
            runner.RunToEnd(options.Frames, stats);
            runner.Stop();
            // the progress saved in the background is on the disk before the result is told
            PreferenceStore.Current.Flush();
            trace?.Flush(); // a trace that cannot be written fails the run before its result is told
            result?.WriteLine(PlayResult.Describe(runner));
            if (stats != null) error.WriteLine(stats.Report());
            return 0;
        }
        catch (FormatException e)
        {
            error.WriteLine(TextEscape.Controls($"Leapling play: {options.InputsPath}: {e.Message}"));
            return 1;
        }
        finally
        {
            trace?.Flush();
            if (trace != null && trace != Console.Out) trace.Dispose();
        }
    }

    /// <summary>Seconds the start banner may take before the run gives up waiting for it.</summary>
    public const int BannerSecondsLimit = 10;
    /// <summary>The same in frames at the default rate.</summary>
    public const int BannerFrameLimit = DefaultFps * BannerSecondsLimit;

    /// <summary>
    /// The start banner: a level with the HUD runs its own banner, which starts the level at its
    /// end; a scene without one (a hand-built test level) has one frame with the time stopped, then
    /// the level starts as the banner would start it.
    /// </summary>
    void StartBanner()
    {
        var banner = World.FindObjectOfType<AnimateStartGame>();
        if (banner != null)
        {
            // the trace starts after the banner, with what its last frame started (the music)
            _recording = false;
            for (int i = 0; i < BannerSecondsLimit * _fps && !banner.finished; i++)
            {
                _trace?.ClearPending();
                World.Frame(_frameTime);
                // a map that cannot be played is reported before any banner
                if (World.FindObjectOfType<MapLoader>()?.LoadError != null) break;
            }
            _recording = true;
            _stepsAtStart = World.Clock.fixedStepCount;
            return;
        }
        var clock = World.Clock;
        clock.timeScale = 0f;
        World.Frame(_frameTime);
        clock.timeScale = 1f;
        _trace?.ClearPending();
        _stepsAtStart = World.Clock.fixedStepCount;
        var gm = GameManager.Instance;
        gm.gameStarted = true;
        gm.playerController?.startTimer();
        var music = gm.MusicManager;
        if (music != null)
        {
            if (gm.checkpointReached) music.PlayAudioClip(gm.audioClipCheckpoint);
            else if (gm.CurrentLevel % 10 == 0) music.PlayCastleMusic();
            else music.PlayMainMusic();
        }
    }

    /// <summary>Runs one frame with the scripted keys and clicks of this frame.</summary>
    public void Frame()
    {
        World.Current = World;
        _script?.Feed(_frame, World.Input, _click, _rawKey);
        World.Frame(_frameTime);
        // while time stands still nothing steps: what was noted is written at once
        if (_recording && _trace != null && World.Clock.timeScale == 0f && _trace.HasPending) _trace.WritePaused(_frame, Player);
        _frame++;
        var player = Player;
        if (player != null && player.isDead) _deadFor += _frameTime;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>True once the level is over: the finish overlay stopped the time (after the flag or a beaten boss), or the player died 4 s ago.</summary>
    public bool LevelOver => Player != null && ((Finished && World.Clock.timeScale == 0f) || _deadFor >= 4f);

    /// <summary>
    /// The level is finished: the player took the pole, or the level-complete screen shows (a castle
    /// level ends at its boss without the pole).
    /// </summary>
    public bool Finished =>
        Player is { } player && (player.levelFinished || GameManager.Instance.gameMenusController?.LevelFinishGUI?.activeSelf == true);

    /// <summary>
    /// Runs until <paramref name="frames"/> frames have run, or, without a count, until the level
    /// is over; <paramref name="stats"/>, when given, measures every frame.
    /// </summary>
    public void RunToEnd(int? frames, PlayStats? stats = null)
    {
        // no type test met first in play grows the runtime's cast cache (a frame of tens of kilobytes)
        CastCacheWarmup.Wait();
        // a measured run waits for the code compiled ahead, if it was asked for, so that no
        // measured frame compiles what the window's game had compiled during its menu
        if (stats != null) CodeWarmup.Wait();
        stats?.Start();
        long end = _frame + (frames ?? 0);
        long limit = (long)DefaultSeconds * _fps;
        while (frames != null ? _frame < end : _frame < limit && !LevelOver)
        {
            stats?.BeforeFrame();
            Frame();
            stats?.AfterFrame();
        }
        stats?.Stop();
    }

    /// <summary>Ends the run: the trace's last line carries what was noted since the line before; stops listening to the world.</summary>
    public void Stop()
    {
        if (_trace == null) return;
        if (_recording) _trace.WriteEnd(Math.Max(0, _frame - 1), Player, World.Clock.timeScale == 0f);
        World.AfterFixedStep -= WriteStep;
        World.Audio.Played -= _trace.OnPlayed;
        Engine.Ui.MessageBox.Opened -= _dialog;
        GameTrace.Record(null);
        _recording = false;
    }

    void Click(string action, string? label) => ClickButton(World, action, label);

    void RawKey(int code, bool down) => _keys.Set(World.Input, code, down);

    /// <summary>
    /// A script's click in <paramref name="world"/>: presses the button bound to
    /// <paramref name="action"/> (the one reading <paramref name="label"/> when given) and notes
    /// "click ACTION", or notes "click ACTION: no button" when no such button can be pressed.
    /// </summary>
    public static void ClickButton(World world, string action, string? label)
    {
        var name = label != null ? action + " " + label : action;
        if (Engine.Ui.ButtonPress.Find(world, action, label, out var at) == null)
        {
            GameTrace.Note("click", name + ": no button");
            return;
        }
        GameTrace.Note("click", name);
        Engine.Ui.ButtonPress.Press(world, at);
    }

    void OnDialog(string title)
    {
        if (World.HasCurrent && World.Current == World) GameTrace.Note("dialog", title);
    }

    void WriteStep()
    {
        if (_recording) _trace?.WriteStep(_frame, Player);
    }

    /// <summary>Uses the preference file, saved in the background as the game saves it (or an in-memory store), for the run.</summary>
    public static void UsePrefs(string? path)
    {
        var store = path != null ? PreferenceStore.Open(path) : PreferenceStore.InMemory();
        store.SaveInBackground();
        PreferenceStore.Current = store;
    }
}
