using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Menu;

/// <summary>Records the links the game asks to open instead of opening them.</summary>
sealed class RecordingOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}

/// <summary>
/// Base of the menu tests: an empty store and a fresh game state (from <see cref="GameStateScope"/>),
/// links recorded, and the menu's settings and request flag put back afterwards.
/// </summary>
public abstract class MenuScope : GameStateScope
{
    readonly bool unlockAll = ConstantsGB.UnlockAllLevels;
    readonly bool cookies = StaticStrings.showCookiesDialog;
    readonly IUrlOpener? opener = Links.Opener;
    readonly string? mapsFolder = LevelMaps.Folder;
    internal readonly RecordingOpener Links_ = new();

    protected MenuScope()
    {
        Links.Opener = Links_;
        // every level has a map unless a test says otherwise
        LevelMaps.Folder = Level.TestMapsFolder.AllLevels;
        MenuRequest.OpenLevelSelector = false;
    }

    public override void Dispose()
    {
        ConstantsGB.UnlockAllLevels = unlockAll;
        StaticStrings.showCookiesDialog = cookies;
        Links.Opener = opener;
        LevelMaps.Folder = mapsFolder;
        MenuRequest.OpenLevelSelector = false;
        base.Dispose();
    }

    /// <summary>The menu scene as the game boots it, after its first frame.</summary>
    internal static MenuRun Open() => new();
}

/// <summary>A world showing "MenuScene" (with an empty "GameScene" to go to), the pointer in a 1280×740 window.</summary>
sealed class MenuRun
{
    public const int ScreenWidth = 1280, ScreenHeight = 740;
    public readonly World World = new();
    public readonly List<string> Played = new();
    public StartGame Start = null!;

    public MenuRun()
    {
        World.Audio.Played += (_, clip, _) => Played.Add(clip.name);
        World.Scenes.Register(GameApp.MenuScene, w => Start = MenuScene.Build(w));
        World.Scenes.Register(GameApp.GameScene, _ => { });
        EventSystem.Of(World).ScreenSize = new Vector2(ScreenWidth, ScreenHeight);
        World.Scenes.LoadSceneNow(GameApp.MenuScene);
        Frame();
    }

    public void Frame() => World.Frame(1f / 60f);

    public void Seconds(float s) => World.RunFor(s);

    public GameObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException("no object " + path);

    public IReadOnlyList<LevelSelectWorldView> Pages => Start.Pages;

    public LevelButton Button(int level)
    {
        foreach (var page in Pages)
            foreach (var b in page.Buttons)
                if (b.lvl == level) return b;
        throw new InvalidOperationException("no button for level " + level);
    }

    /// <summary>The strip's left offset: minus 800 per page slid.</summary>
    public float StripX => Start.ButtonsGUI!.offsetMin.X;

    /// <summary>A press and release at a canvas point (canvas units from the window's centre).</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var es = EventSystem.Of(World);
        float k = ScreenWidth / 800f;
        var screen = new Vector2(ScreenWidth * 0.5f + canvasPoint.X * k, ScreenHeight * 0.5f - canvasPoint.Y * k);
        es.ProcessPointer(0, screen, true);
        Frame();
        es.ProcessPointer(0, screen, false);
        Frame();
    }

    /// <summary>Taps the middle of an interface object.</summary>
    public void Tap(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>()!;
        EventSystem.Of(World).UpdateLayout();
        var p = canvas.ToCanvas(target.transform).Apply(Vector2.Zero);
        Tap(p);
    }
}
