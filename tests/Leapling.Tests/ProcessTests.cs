using System.Text.RegularExpressions;

namespace Leapling.Tests;

/// <summary>
/// The executable run as a child process: headless commands never load the native window library
/// (the dynamic loader's own report proves it), and bad input ends in one clear line and a non-zero code.
/// </summary>
public sealed partial class ProcessTests
{
    private sealed record Result(int Code, string Stdout, string[] Messages, bool LoadedRaylib);

    [GeneratedRegex(@"^\s*\d+:")]
    private static partial Regex LoaderLine();

    private static Result Run(string? display, string? assets, params string[] args) => Run(display, assets, null, args);

    private static Result Run(string? display, string? assets, IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        var vars = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["LEAPLING_ASSETS"] = assets ?? Support.WindowFixture.RepoAssets(),
            ["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "leapling-proc-data"),
            ["LD_DEBUG"] = "libs",
        };
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) vars[k] = v;
        var (code, output, err) = Support.GameProcess.Run(args, vars, "the process did not end");
        var lines = err.Split('\n');
        bool raylib = lines.Any(l => LoaderLine().IsMatch(l) && l.Contains("libraylib"));
        var messages = lines.Where(l => !LoaderLine().IsMatch(l) && l.Trim().Length > 0).ToArray();
        return new Result(code, output, messages, raylib);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("play", "--level", "1", "--frames", "10")]
    [InlineData("inspect", "assets/maps/level01.tmx")]
    [InlineData("--screenshot", "never.png", "--frames", "1")] // no display: refused before any native call
    public void HeadlessPathsNeverLoadTheWindowLibrary(params string[] args)
    {
        var r = Run(null, null, args);
        Assert.False(r.LoadedRaylib, string.Join("\n", r.Messages));
        Assert.DoesNotContain(r.Messages, m => m.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLine()
    {
        var r = Run(null, null, "--frames", "1");
        Assert.Equal(3, r.Code);
        var line = Assert.Single(r.Messages);
        Assert.Contains("no display", line);
    }

    [Fact]
    public void ADisplayThatCannotOpenIsOneLineNotACrash()
    {
        var r = Run(":31999", null, "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"), "--frames", "1");
        Assert.False(r.LoadedRaylib); // found out before the native library could crash on it
        Assert.Equal(3, r.Code);
        var line = Assert.Single(r.Messages);
        Assert.Contains("cannot open a window on display :31999", line);
    }

    [Fact]
    public void AGlContextThatCannotBeMadeIsOneLineNotACrash()
    {
        // the display answers but offers no OpenGL 3.3: raylib would go on into GL calls and crash
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "window tests need a display (run under xvfb-run)");
        var env = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };
        var r = Run(display, null, env, "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"), "--frames", "1");
        Assert.Equal(3, r.Code);
        var line = Assert.Single(r.Messages);
        Assert.Contains($"cannot open a window on display {display}: GLFW: Error: 65543", line);
    }

    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", false, true)]
    [InlineData("GLAD: Cannot load OpenGL extensions", false, true)]
    [InlineData("PLATFORM: Failed to initialize graphic device", false, true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :98", true, true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :98", false, false)] // only while opening
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the icon", true, false)]
    [InlineData("AUDIO: Failed to initialize playback device", true, false)] // the game plays on silently
    public void OnlyMessagesThatLeaveNoWindowStopTheStart(string message, bool opening, bool fatal)
        => Assert.Equal(fatal, Leapling.Host.RaylibLog.IsFatal(message, opening));

    [Fact]
    public void AWindowRunLoadsTheLibraryAndSavesItsPicture()
    {
        // the counterpart of the checks above: the loader's report does show the library when a window opens
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "window tests need a display (run under xvfb-run)");
        var shot = Path.Combine(Path.GetTempPath(), $"leapling-proc-{Guid.NewGuid():N}.png");
        var r = Run(display, null, "--screenshot", shot, "--frames", "3", "--window-size", "380x220");
        Assert.Equal(0, r.Code);
        Assert.True(r.LoadedRaylib);
        Assert.Empty(r.Messages);
        Assert.True(new FileInfo(shot).Length > 100);
        File.Delete(shot);
    }

    [Theory]
    [InlineData("0 right down\n7 jump sideways\n", "line 2: expected down or up", 1)]
    [InlineData("0 shout down\n", "line 1: unknown key \"shout\"", 1)]
    [InlineData("0 \u001b[2Jshout down\n", "line 1: unknown key \"\\x1B[2Jshout\"", 1)] // the terminal is not cleared
    [InlineData(null, "--inputs", 2)]
    public void ABadInputScriptIsOneLineBeforeAnyWindow(string? script, string message, int code)
    {
        var file = Path.Combine(Path.GetTempPath(), $"leapling-proc-{Guid.NewGuid():N}.txt");
        if (script != null) File.WriteAllText(file, script);
        var r = Run(":31999", null, "--level", "1", "--inputs", file, "--screenshot", file + ".png", "--frames", "5");
        if (script != null) File.Delete(file);
        Assert.Equal(code, r.Code);
        Assert.DoesNotContain(r.Messages, m => m.Contains('\u001b'));
        Assert.False(r.LoadedRaylib);
        var line = Assert.Single(r.Messages);
        Assert.Contains(message, line);
        Assert.Contains(file, line);
    }

    [Fact]
    public void AScriptedWindowRunCountsItsFramesFromTheBannersEnd()
    {
        // 60 frames into the window the "Get Ready!" bands cover the middle of the view; 60 frames
        // into the script the banner has long gone
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "window tests need a display (run under xvfb-run)");
        var file = Path.Combine(Path.GetTempPath(), $"leapling-proc-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "0 right down\n");
        double BandShare(params string[] extra)
        {
            var shot = file + ".png";
            var r = Run(display, null, ["--level", "1", "--screenshot", shot, "--frames", "60", "--window-size", "380x220", "--mute", .. extra]);
            Assert.Equal(0, r.Code);
            var pic = Support.Picture.Load(shot);
            File.Delete(shot);
            int y = pic.Height / 2, dark = 0;
            for (int x = 0; x < pic.Width; x++) if (pic.At(x, y) is { r: < 60, g: < 50, b: < 70 }) dark++;
            return dark / (double)pic.Width;
        }
        Assert.True(BandShare() > 0.5, "the banner's bands at window frame 60");
        Assert.True(BandShare("--inputs", file) < 0.1, "the level itself at script frame 60");
        File.Delete(file);
    }

    [Fact]
    public void AMissingFontIsNamedInOneLine()
    {
        var empty = Path.Combine(Path.GetTempPath(), "leapling-empty-assets");
        Directory.CreateDirectory(Path.Combine(empty, "art"));
        var r = Run(null, empty, "--frames", "1");
        Assert.Equal(1, r.Code);
        var line = Assert.Single(r.Messages);
        Assert.Contains("missing asset file", line);
        Assert.Contains(Path.Combine("fonts", "DejaVuSans-Bold.ttf"), line);
    }
}
