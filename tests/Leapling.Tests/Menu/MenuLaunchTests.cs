using Leapling.Tests.Support;

namespace Leapling.Tests.Menu;

/// <summary>The game started as a player starts it: without --level it opens on the main menu.</summary>
public sealed class MenuLaunchTests
{
    private static Picture Launch(string prefsJson, string name)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "window tests need a display (run under xvfb-run)");
        var dir = Path.Combine(Path.GetTempPath(), "leapling-menu-launch-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = Path.Combine(dir, "prefs.json");
            File.WriteAllText(prefs, prefsJson);
            var shot = Path.Combine(dir, name + ".png");
            var r = GameProcess.Run(new[] { "--screenshot", shot, "--frames", "40", "--window-size", "960x555", "--prefs", prefs },
                new Dictionary<string, string?> { ["LEAPLING_ASSETS"] = WindowFixture.RepoAssets(), ["XDG_DATA_HOME"] = dir },
                "the game did not end");
            Assert.True(r.Code == 0, r.Stderr);
            return Picture.Load(shot);
        }
        finally { Directory.Delete(dir, true); }
    }

    private static float Share(Picture pic, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0, hit = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++, n++)
                if (test(pic.At(x, y))) hit++;
        return hit / (float)n;
    }

    [Fact]
    public void Without_a_level_the_game_opens_on_the_main_menu_and_keeps_a_saved_mute()
    {
        // 960×555: 1.2 pixels per canvas unit; the title's letters around canvas y 155, the sound switch top right
        var pic = Launch("{\"SOUND_ENABLED\": 1}", "launch");
        Assert.Equal(960, pic.Width);
        Assert.True(Share(pic, 300, 65, 660, 125, c => c.r > 200 && c.g > 150 && c.b < 130) > 0.2f, "title letters");
        // the sound switch shows its off picture: not the teal of the on picture
        var onTeal = Share(pic, 905 - 28, 53 - 28, 905 + 28, 53 + 28, c => c.g > c.r + 40 && c.b > c.r + 20);
        var offGrey = Share(pic, 905 - 28, 53 - 28, 905 + 28, 53 + 28, c => Math.Abs(c.r - c.g) < 24 && Math.Abs(c.g - c.b) < 30 && c.r is > 50 and < 200);
        Assert.True(onTeal < 0.1f && offGrey > 0.3f, $"sound switch shows off: teal {onTeal}, grey {offGrey}");
    }
}
