using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Leapling.Tests;

/// <summary>
/// Bad uses of the options end in one line naming the option and the value, with exit code 2,
/// before anything is written; `play` ends with one result line.
/// </summary>
public sealed partial class ProcessTests
{
    // a temporary folder per test, with the preference file every run gets
    private sealed class Scratch : IDisposable
    {
        public readonly string Dir = Path.Combine(Path.GetTempPath(), $"leapling-proc-{Guid.NewGuid():N}");
        public Scratch() => Directory.CreateDirectory(Dir);
        public string this[string name] => Path.Combine(Dir, name);
        public string[] Args(IEnumerable<string> args) => args.Contains("--prefs")
            ? [.. args.Select(a => a.Replace("{dir}", Dir, StringComparison.Ordinal))]
            : [.. args.Select(a => a.Replace("{dir}", Dir, StringComparison.Ordinal)), "--prefs", this["prefs.json"]];
        public void Dispose() { try { Directory.Delete(Dir, true); } catch (IOException) { } }
    }

    /// <summary>The checkout this test runs from (the folder of Leapling.sln).</summary>
    internal static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Leapling.sln"))) return d.FullName;
        throw new InvalidOperationException("Leapling.sln not found above the tests");
    }

    private static string Proof(int level) => Path.Combine(Repo(), "tests", "Leapling.Game.Tests", "Proofs", "Inputs", $"level{level:00}.txt");

    [Theory]
    [InlineData("--maps", "", "play", "--level", "1", "--maps", "")]
    [InlineData("--screenshot", "", "--screenshot", "", "--frames", "1")]
    [InlineData("--screenshot", "{dir}/missing/shot.png", "--screenshot", "{dir}/missing/shot.png", "--frames", "1")]
    [InlineData("--screenshot", "/proc/shot.png", "--screenshot", "/proc/shot.png", "--frames", "1")]
    [InlineData("--prefs", "", "play", "--level", "1", "--prefs", "")]
    [InlineData("--asset-sheet", "", "--asset-sheet", "")]
    [InlineData("MAP.tmx", "", "play", "")]
    [InlineData("MAP.tmx", "", "inspect", "")]
    [InlineData("--inputs", "{dir}", "play", "--level", "1", "--inputs", "{dir}")]
    [InlineData("--inputs", "{dir}/none.txt", "play", "--level", "1", "--inputs", "{dir}/none.txt")]
    [InlineData("--trace", "{dir}/missing/t.jsonl", "play", "--level", "1", "--frames", "5", "--trace", "{dir}/missing/t.jsonl")]
    [InlineData("--trace", "{dir}", "play", "--level", "1", "--frames", "5", "--trace", "{dir}")]
    [InlineData("--trace", "/dev/full", "play", "--level", "1", "--frames", "5", "--trace", "/dev/full")]
    [InlineData("--frames", "0", "play", "--level", "1", "--frames", "0")]
    [InlineData("--frames", "-4", "play", "--level", "1", "--frames", "-4")]
    [InlineData("--frames", "0", "--level", "1", "--frames", "0")]
    [InlineData("--level", "abc", "play", "--level", "abc")]
    [InlineData("--level", "0", "--level", "0")]
    [InlineData("--level", "99", "play", "--level", "99")]
    [InlineData("--seed", "x", "play", "--level", "1", "--seed", "x")]
    [InlineData("--fps", "5", "play", "--level", "1", "--fps", "5")]
    [InlineData("--fps", "fast", "--fps", "fast")]
    [InlineData("--window-size", "3x3", "--window-size", "3x3")]
    [InlineData("\"--bogus\"", "", "play", "--level", "1", "--bogus")]
    [InlineData("\"--bogus\"", "", "--bogus")]
    public void ABadOptionIsOneLineNamingItsValueWithExitCode2(string option, string value, params string[] args)
    {
        using var t = new Scratch();
        var r = Run(null, null, t.Args(args));
        Assert.Equal(2, r.Code);
        var line = Assert.Single(r.Messages);
        Assert.Contains(value.Length == 0 && option[0] == '"' ? option : $"{option} \"{value.Replace("{dir}", t.Dir, StringComparison.Ordinal)}\"", line);
        Assert.DoesNotContain("unexpected", line);
        Assert.DoesNotContain("System.", line);      // no .NET type names
        Assert.DoesNotContain("MAP.tmx or", line);   // "play needs either MAP.tmx or --level N" for a typo
        Assert.DoesNotContain("80 maps", line);      // the maps there are counted, not the levels the game has room for
        Assert.False(File.Exists(t["missing/shot.png"]) || File.Exists("/proc/shot.png"));
    }

    [Theory]
    [InlineData("map.tmx", "play", "{dir}/map.tmx", "--trace", "{dir}/map.tmx")]
    [InlineData("map.tmx", "play", "{dir}/map.tmx", "--trace", "{dir}/link.tmx")] // a link to it
    [InlineData("in.txt", "play", "{dir}/map.tmx", "--inputs", "{dir}/in.txt", "--trace", "{dir}/in.txt")]
    [InlineData("in.txt", "--level", "1", "--inputs", "{dir}/in.txt", "--screenshot", "{dir}/in.txt", "--frames", "5")]
    [InlineData("level01.tmx", "--level", "1", "--maps", "{dir}", "--screenshot", "{dir}/level01.tmx", "--frames", "5")]
    public void AnOutputOntoTheMapOrTheInputsIsRefusedAndLeavesItWhole(string victim, params string[] args)
    {
        using var t = new Scratch();
        File.Copy(Path.Combine(Support.WindowFixture.RepoAssets(), "maps", "level01.tmx"), t["map.tmx"]);
        File.CreateSymbolicLink(t["link.tmx"], t["map.tmx"]);
        File.Copy(t["map.tmx"], t["level01.tmx"]);
        File.WriteAllText(t["in.txt"], "0 right down\n");
        var before = File.ReadAllBytes(t[victim]);
        var r = Run(null, null, t.Args(args));
        Assert.Equal(2, r.Code);
        Assert.Contains("would overwrite it", Assert.Single(r.Messages));
        Assert.Equal(before, File.ReadAllBytes(t[victim]));
    }

    [Theory]
    [InlineData("inspect", "{map}")]
    [InlineData("play", "--level", "1", "--frames", "5")]
    [InlineData("play", "--level", "1", "--frames", "5", "--trace", "-")]
    public void AResultIntoAFullOutputIsOneLine(params string[] args)
    {
        using var t = new Scratch();
        var psi = new ProcessStartInfo("bash") { RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add("exec dotnet \"$@\" > /dev/full");
        psi.ArgumentList.Add("bash");
        psi.ArgumentList.Add(Support.GameProcess.Exe);
        var map = Path.Combine(Support.WindowFixture.RepoAssets(), "maps", "level01.tmx");
        foreach (var a in t.Args(args)) psi.ArgumentList.Add(a.Replace("{map}", map, StringComparison.Ordinal));
        psi.Environment["XDG_DATA_HOME"] = t["data"];
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("standard output", line);
        Assert.DoesNotContain("unexpected", line);
    }

    [GeneratedRegex(@"^level 1: (finished|not finished[^,]*), score (\d+), coins (\d+), time left (\d+), (\d+) steps$")]
    private static partial Regex ResultLine();

    [Fact]
    public void PlayEndsWithOneResultLineAndShowsTheMapSummaryOnlyWhenVerbose()
    {
        using var t = new Scratch();
        var r = Run(null, null, t.Args(["play", "--level", "1", "--inputs", Proof(1), "--trace", "{dir}/t.jsonl"]));
        Assert.Equal(0, r.Code);
        Assert.Empty(r.Messages); // no [INFO] lines
        var m = ResultLine().Match(Assert.Single(r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(m.Success, r.Stdout);
        Assert.Equal("finished", m.Groups[1].Value);
        var rows = File.ReadAllLines(t["t.jsonl"]);
        using var last = JsonDocument.Parse(rows[^1]);
        Assert.Equal(last.RootElement.GetProperty("score").GetInt32().ToString(), m.Groups[2].Value);
        Assert.Equal(last.RootElement.GetProperty("coins").GetInt32().ToString(), m.Groups[3].Value);
        Assert.Equal(last.RootElement.GetProperty("time").GetInt32().ToString(), m.Groups[4].Value);
        Assert.InRange(long.Parse(m.Groups[5].Value), rows.Length - 1, rows.Length);

        var verbose = Run(null, null, t.Args(["play", "--level", "1", "--frames", "5", "--verbose"]));
        Assert.Equal(0, verbose.Code);
        Assert.Contains(verbose.Messages, l => l.Contains("level01.tmx: orthogonal"));
    }

    [Fact]
    public void ControlCharactersOfAMapAreEscapedInItsRefusal()
    {
        using var t = new Scratch();
        var map = File.ReadAllText(Path.Combine(Support.WindowFixture.RepoAssets(), "maps", "level01.tmx"));
        File.WriteAllText(t["evil.tmx"], Regex.Replace(map, "source=\"[^\"]*\\.tsx\"", "source=\"x\u001b[2Jy.tsx\""));
        foreach (var cmd in new[] { "play", "inspect" })
        {
            var r = Run(null, null, t.Args([cmd, "{dir}/evil.tmx"]));
            Assert.Equal(1, r.Code);
            var line = Assert.Single(r.Messages);
            Assert.Contains("\\x1B", line);
            Assert.DoesNotContain('\u001b', line);
        }
    }
}
