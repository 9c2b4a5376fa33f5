/*
 * Builds the menu scene at a given window size, renders it and probes the picture at canvas
 * positions. Render returns a Shot, which turns canvas units into pixels, so the same coordinates
 * serve both window sizes. The colour predicates are loose ranges, used on single points or as a
 * share of a rectangle. The setup replaces process-wide state such as the asset root, the
 * preference store and the link opener. The old values are captured in fields before that and put
 * back by Dispose.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Game;
using Leapling.Game.Platform;
using Leapling.Tests.Support;

namespace Leapling.Tests.Menu;

/// <summary>
/// The menu scene drawn in the real window with the game's own pictures, at the default window
/// size and at fullscreen size: a few places of each picture are checked for what must be there.
/// </summary>
[Collection("Window")]
public sealed class MenuWindowTests : IDisposable
{
    private readonly WindowFixture _w;
    /// <summary>
    /// Field initialisers run before the constructor's body, so these hold the values from before
    /// the test; moving the reads below the assignments would save the test's own values.
    /// </summary>
    private readonly string _assets = AssetPaths.Root;
    private readonly PreferenceStore _store = PreferenceStore.Current;
    private readonly bool _cookies = StaticStrings.showCookiesDialog;
    private readonly IUrlOpener? _opener = Links.Opener;

    public MenuWindowTests(WindowFixture w)
    {
        _w = w;
        AssetPaths.Root = WindowFixture.RepoAssets();
        Art.Reload();
        PreferenceStore.Current = PreferenceStore.InMemory();
        // Dropped after the store is replaced, so that a GameManager made later meets the
        // in-memory store and not the player's.
        GameManager.DiscardInstance();
        Links.Opener = null;
    }

    public void Dispose()
    {
        AssetPaths.Root = _assets;
        // The root is restored first, since the art is to be reloaded from the old folder.
        Art.Reload();
        PreferenceStore.Current = _store;
        GameManager.DiscardInstance();
        StaticStrings.showCookiesDialog = _cookies;
        Links.Opener = _opener;
        _w.Resize(WindowFixture.Width, WindowFixture.Height);
    }

    /// <summary>
    /// Canvas coordinates have their origin at the picture's centre, with y pointing up and 800
    /// units across whatever the window size.
    /// </summary>
    private sealed class Shot(Picture pic)
    {
        public Picture Pic => pic;
        private float K => pic.Width / 800f;
        /// <summary>Half the canvas height in canvas units.</summary>
        public float HalfHeight => pic.Height / K * 0.5f;

        /// <summary>
        /// At 1280×740 a unit is 1.6 pixels, so (-92, 44) becomes 640 - 147.2 and 370 - 70.4,
        /// rounded to pixel (493, 300).
        /// </summary>
        public (int x, int y) Px(float cx, float cy) =>
            ((int)MathF.Round(pic.Width * 0.5f + cx * K), (int)MathF.Round(pic.Height * 0.5f - cy * K));

        public (byte r, byte g, byte b) At(float cx, float cy)
        {
            var (x, y) = Px(cx, cy);
            // Clamped, so a point past the edge reads the nearest border pixel.
            return pic.At(Math.Clamp(x, 0, pic.Width - 1), Math.Clamp(y, 0, pic.Height - 1));
        }

        public string Describe(float cx, float cy) { var (x, y) = Px(cx, cy); return pic.Describe(x, y); }

        /// <summary>Share of the pixels in a canvas rectangle that pass <paramref name="test"/>.</summary>
        public float Share(float x0, float y0, float x1, float y1, Func<(byte r, byte g, byte b), bool> test)
        {
            // Canvas y grows upwards and pixel y downwards, so the top left pixel comes from x0
            // with y1 and the bottom right from x1 with y0.
            var (ax, ay) = Px(x0, y1);
            var (bx, by) = Px(x1, y0);
            int n = 0, hit = 0;
            for (int y = Math.Max(0, ay); y < Math.Min(pic.Height, by); y++)
                for (int x = Math.Max(0, ax); x < Math.Min(pic.Width, bx); x++, n++)
                    if (test(pic.At(x, y))) hit++;
            // A rectangle wholly outside the picture has no pixels and counts as 0, which fails a
            // "more than" check but passes a "less than" one.
            return n == 0 ? 0f : hit / (float)n;
        }
    }

    /// <summary>
    /// The predicates overlap: (255, 200, 60) is both Wood and Gold. Stone accepts near-greys of
    /// middle brightness, so neither black nor white passes.
    /// </summary>
    private static bool Wood((byte r, byte g, byte b) c) => c.r > c.g && c.g > c.b && c.r - c.b > 60;
    private static bool Gold((byte r, byte g, byte b) c) => c.r > 200 && c.g > 150 && c.b < 130;
    private static bool Sky((byte r, byte g, byte b) c) => c.b > c.r + 40;
    private static bool Stone((byte r, byte g, byte b) c) => Math.Abs(c.r - c.g) < 20 && Math.Abs(c.g - c.b) < 30 && c.r > 60 && c.r < 220;

    private Shot Render(int w, int h, string name, Action? before = null, int frames = 90)
    {
        _w.Resize(w, h);
        var world = new World();
        world.Scenes.Register(GameApp.MenuScene, static x => MenuScene.Build(x));
        world.Scenes.Register(GameApp.GameScene, static _ => { });
        // Runs after the scenes are registered but before the menu is loaded, so preferences and
        // flags set here are in place when the menu is built.
        before?.Invoke();
        world.Scenes.LoadSceneNow(GameApp.MenuScene);
        var pic = _w.Render(world, name, frames);
        Assert.Equal(w, pic.Width);
        Assert.Equal(h, pic.Height);
        return new Shot(pic);
    }

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_main_menu_shows_title_buttons_sound_switch_and_meadow(int w, int h)
    {
        var s = Render(w, h, $"menu-{w}x{h}");

        Assert.True(s.Share(-170, 135, 170, 185, Gold) > 0.25f, "title letters");
        Assert.True(Wood(s.At(-92, 44)), "play button " + s.Describe(-92, 44));
        Assert.True(s.Share(-45, 30, 45, 58, c => c.r > 230 && c.g > 220) > 0.1f, "play label");
        // The three small buttons are centred at these x positions; the sample lies 80 units left
        // of each centre.
        foreach (var x in new[] { -212f, 0f, 212f })
            Assert.True(Wood(s.At(x - 80, -18)), "small button " + s.Describe(x - 80, -18));
        Assert.True(Sky(s.At(-390, s.HalfHeight - 8)), "sky " + s.Describe(-390, s.HalfHeight - 8));
        // Measured down from the top edge, because the canvas height varies with the window: half
        // of it is 231.25 units at 1280×740 and 225 at 1920×1080.
        var sound = s.At(400 - 46, s.HalfHeight - 44 - 20);
        Assert.True(sound.g > sound.r + 40, "sound switch " + s.Describe(400 - 46, s.HalfHeight - 64));
        Assert.True(s.Share(-400, -s.HalfHeight, 400, -s.HalfHeight + 60, Wood) > 0.3f, "ground");
        Assert.True(s.Share(-350, -s.HalfHeight + 80, -250, -s.HalfHeight + 160, c => c.b > 150 && c.r < 120) > 0.1f, "hero");
    }

    [Theory]
    [InlineData(1280, 740)]
    [InlineData(1920, 1080)]
    public void The_selector_shows_the_world_of_the_furthest_level_with_locks_stars_and_castles(int w, int h)
    {
        var maps = Directory.CreateTempSubdirectory("leapling-maps-").FullName;
        // Forty empty files under the names LevelMaps expects stand in for the maps. The folder is
        // static and Dispose does not restore it, so the finally block does.
        for (int i = 1; i <= 40; i++) File.WriteAllText(Path.Combine(maps, LevelMaps.FileName(i)), "");
        var shipped = LevelMaps.Folder;
        LevelMaps.Folder = maps;
        try
        {
        var s = Render(w, h, $"selector-{w}x{h}", () =>
        {
            var p = PreferenceStore.Current;
            // The furthest level, 25, puts the selector on the world that starts at level 21.
            // Level 30 gets its own unlock flag, since the loop stops at 25.
            p.SetInt("MAX_UNLOCKED_LVL", 25);
            for (int i = 2; i <= 25; i++) p.SetInt("UNLOCKED_LEVELS" + i, 1);
            p.SetInt("UNLOCKED_LEVELS30", 1);
            p.SetInt("STARS21", 3);
            p.SetInt("STARS22", 1);
            GameManager.Instance.firstStart = false; // back from a level
        });

        // level 21 top left: open, three stars; level 27: locked; level 30: a castle
        Assert.True(Wood(s.At(-170 - 28, 127.5f + 28)), "open level " + s.Describe(-198, 155.5f));
        // Cells are 85 units apart, five to a row: 21 is centred at (-170, 127.5), 27 at (-85,
        // 42.5) and 30 at (170, 42.5). Level 22's stars are therefore read from the same strip
        // moved 85 to the right.
        Assert.True(s.Share(-200, 95, -140, 110, Gold) > 0.25f, "three stars");
        Assert.True(s.Share(-115, 95, -55, 110, Gold) < s.Share(-200, 95, -140, 110, Gold), "one star fewer lit");
        var locked = s.At(-85 - 28, 42.5f + 28);
        // Wood needs more red than blue, so blue at least equal to red rules out an open level's
        // wooden button.
        Assert.True(locked.b >= locked.r, "locked level " + s.Describe(-113, 70.5f));
        Assert.True(s.Share(150, 35, 190, 68, Stone) > 0.25f, "castle level");
        // both arrows on a middle world, and the heading
        Assert.True(s.Share(-340, -20, -296, 20, Gold) > 0.2f, "previous arrow");
        Assert.True(s.Share(296, -20, 340, 20, Gold) > 0.2f, "next arrow");
        Assert.True(Wood(s.At(-110, 196)), "heading " + s.Describe(-110, 196));
        }
        finally
        {
            LevelMaps.Folder = shipped;
            Directory.Delete(maps, recursive: true);
        }
    }

    [Fact]
    public void The_first_world_has_no_previous_arrow_and_the_consent_dialog_covers_the_menu()
    {
        var s = Render(1280, 740, "selector-first-cookies", () =>
        {
            // Dispose puts this flag back. The store is still empty here, so the selector has no
            // progress to move it past the first world.
            StaticStrings.showCookiesDialog = true;
            GameManager.Instance.firstStart = false;
        });
        var panel = s.At(-250, 0);
        Assert.True(panel.b > panel.g && panel.r > panel.g, "dialog panel " + s.Describe(-250, 0));
        Assert.True(s.Share(-200, -140, 200, 60, c => c.r > 200 && c.g > 200 && c.b > 180) > 0.02f, "dialog text");
        // The same rectangle must be over 0.2 gold on a middle world, so the limit of 0.05 tells a
        // missing arrow from a drawn one.
        Assert.True(s.Share(-340, -20, -296, 20, Gold) < 0.05f, "no previous arrow on the first world");
    }
}
