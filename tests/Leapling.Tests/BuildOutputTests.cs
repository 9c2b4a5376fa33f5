using System.Diagnostics;

namespace Leapling.Tests;

/// <summary>
/// The game's build output is a folder that runs on its own: copied anywhere (outside the checkout)
/// and started from any working folder with no environment variable, it finds the assets it
/// carries; without them it says in one line where it looked.
/// </summary>
public sealed class BuildOutputTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"leapling-install-{Guid.NewGuid():N}");

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    // the game's own build output, next to this test's: src/Leapling/bin/CONFIG/net10.0
    private static string GameOutput()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(ProcessTests.Repo(), "src", "Leapling", "bin", here.Parent!.Name, here.Name);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    private (int code, string stdout, string[] stderr) Run(string program, params string[] args)
    {
        var cwd = Directory.CreateDirectory(Path.Combine(_root, "elsewhere")).FullName;
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = cwd, RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(program, "Leapling.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--prefs");
        psi.ArgumentList.Add(Path.Combine(_root, "prefs.json"));
        psi.Environment.Remove("LEAPLING_ASSETS");
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(_root, "data");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not end");
        return (p.ExitCode, output, err.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TheBuildOutputCarriesItsAssetsAndRunsFromAnyFolder()
    {
        var output = GameOutput();
        Assert.True(File.Exists(Path.Combine(output, "assets", "art", "manifest.txt")), $"no assets in {output}");
        Assert.True(File.Exists(Path.Combine(output, "assets", "maps", "level01.tmx")));

        // the program alone: play and the window both stop at once, saying where they looked
        var program = Path.Combine(_root, "leapling");
        Copy(output, program);
        Directory.Delete(Path.Combine(program, "assets"), true);
        foreach (var args in new[] { new[] { "play", "--level", "1", "--frames", "60" }, new[] { "--level", "1", "--frames", "1" } })
        {
            var (code, _, err) = Run(program, args);
            Assert.NotEqual(0, code);
            var line = Assert.Single(err);
            Assert.Contains("assets were not found", line);
            Assert.Contains(Path.Combine(program, "assets"), line);
        }

        // with its assets it plays a level through
        Copy(Path.Combine(output, "assets"), Path.Combine(program, "assets"));
        var proof = Path.Combine(ProcessTests.Repo(), "tests", "Leapling.Game.Tests", "Proofs", "Inputs", "level01.txt");
        var played = Run(program, "play", "--level", "1", "--inputs", proof);
        Assert.Equal(0, played.code);
        Assert.Empty(played.stderr);
        Assert.StartsWith("level 1: finished,", played.stdout);
    }
}
