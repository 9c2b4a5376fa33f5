/*
 * Runs argument lists through the real command tree with the window run swapped for a callback
 * that keeps the options it is given. Run hands back the exit code, those options and the error
 * text, and the tests tell the outcomes apart by them: options delivered, a refusal with a
 * message, or a subcommand that went to its own handler. Two further theories call the frame step
 * rule and the size parser directly.
 */
using System.CommandLine;
using Leapling.Host;

namespace Leapling.Tests;

/// <summary>The command tree parsed headless: what reaches the window run and what is refused.</summary>
public sealed class CommandLineTests
{
    private static (int code, HostOptions? options, string err) Run(params string[] args)
    {
        // Stays null unless the window callback is invoked, so a null result proves that the
        // command line never got as far as the window run.
        HostOptions? got = null;
        var root = LeaplingCommandLine.Build(o => { got = o; return 0; });
        var err = new StringWriter();
        // With the default exception handler off, an exception thrown by a handler fails the test
        // instead of turning into a non-zero exit code, which the refusal tests would accept.
        int code = root.Parse(args).Invoke(new InvocationConfiguration { Error = err, Output = new StringWriter(), EnableDefaultExceptionHandler = false });
        return (code, got, err.ToString());
    }

    [Fact]
    public void WindowOptionsReachTheRun()
    {
        // the folder and the input script must be there
        var dir = Directory.CreateTempSubdirectory("leapling-cli-").FullName;
        var inputs = Path.Combine(dir, "in.txt");
        File.WriteAllText(inputs, "0 right down\n");
        try
        {
            var (code, o, err) = Run("--level", "7", "--mute", "--fullscreen", "--maps", dir, "--prefs", "p.json",
                "--screenshot", "s.png", "--frames", "30", "--inputs", inputs, "--seed", "9", "--window-size", "640x360");
            Assert.True(code == 0, err);
            Assert.Equal(new HostOptions
            {
                Level = 7, Mute = true, Fullscreen = true, MapsFolder = dir, PrefsFile = "p.json",
                ScreenshotFile = "s.png", Frames = 30, InputsFile = inputs, Seed = 9, WindowSize = (640, 360),
            }, o);
            // An empty command line is valid: it must reach the window run with the options at
            // their defaults, not leave them null.
            var (_, plain, _) = Run();
            Assert.Equal(new HostOptions(), plain);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--screenshot", "s.png")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "-2")]
    [InlineData("--window-size", "12x9")]
    [InlineData("--window-size", "wide")]
    [InlineData("--asset-sheet", "a.png", "--inputs", "in.txt", "--level", "1")]
    [InlineData("--inputs", "in.txt")]
    [InlineData("--bogus")]
    [InlineData("play")]
    [InlineData("play", "a.tmx", "--level", "2")]
    [InlineData("inspect")]
    public void BadCommandLinesAreRefusedWithoutOpeningAWindow(params string[] args)
    {
        var (code, o, err) = Run(args);
        Assert.NotEqual(0, code);
        Assert.Null(o);
        Assert.NotEmpty(err);
    }

    [Theory]
    [InlineData("inspect", "level01.tmx")]
    [InlineData("play", "level01.tmx")]
    [InlineData("play", "--level", "3", "--inputs", "in.txt", "--frames", "60", "--trace", "t.jsonl", "--seed", "4", "--prefs", "p.json")]
    public void SubcommandsRunTheirOwnHandlers(params string[] args)
    {
        var (code, o, _) = Run(args);
        Assert.Null(o);           // never the window
        Assert.NotEqual(0, code); // the named files do not exist: each handler refuses them itself
    }

    [Theory]
    [InlineData(null, null, 0.05f, 0.05f)]   // a player's run goes by the clock
    [InlineData(null, null, 0f, 1f / 60f)] // its first frame is one frame long
    [InlineData(300, null, 0.05f, 1f / 60f)] // a timed run repeats its pictures
    [InlineData(null, "in.txt", 0.05f, 1f / 60f)] // a scripted run shows what play computes, however slowly it draws
    public void AWindowFrameStepsByTheClockOnlyWithoutFramesOrScript(int? frames, string? inputs, float real, float expected)
    {
        var options = new HostOptions { Frames = frames, InputsFile = inputs };
        // The row with zero real time passes 0 as the second argument, the others 5. At 5, a real
        // time of 0.05 s comes back unchanged without frames or script, and as 1/60 s with either.
        Assert.Equal(expected, GameWindow.StepTime(options, real == 0f ? 0 : 5, real));
    }

    [Theory]
    [InlineData("1280x740", 1280, 740)]
    [InlineData("64X64", 64, 64)]
    public void WindowSizesParse(string text, int w, int h) => Assert.Equal((w, h), LeaplingCommandLine.ParseSize(text));
}
