/*
 * Runs the asset sheet command on an assets folder and checks its exit code, printed summary,
 * problem lines and the picture it writes. Render does the run and packs the results into a Sheet,
 * and Count then looks for exact colours in the finished picture. One test uses the shipped assets
 * and expects no problem, the other builds a temporary folder with one fault of each kind. Render
 * leaves the written picture in the temp folder, so its caller has to delete it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Leapling.Host.Cli;
using Leapling.Tests.Support;

namespace Leapling.Tests.Assets;

/// <summary>
/// `Leapling --asset-sheet FILE` run as a child process on the display: the shipped assets give a
/// sheet of every picture with no problem, and a small damaged folder gets each problem named.
/// </summary>
public sealed partial class AssetSheetTests
{
    /// <summary>
    /// Multiline lets the pattern match one line among other output. Groups 1 to 5 are the numbers
    /// and group 6 is the path, in the order Render reads them; "problems?" also takes the
    /// singular.
    /// </summary>
    [GeneratedRegex(@"^asset sheet: (\d+) pictures in (\d+) groups, (\d+)x(\d+), (\d+) problems?, written to (.+)$", RegexOptions.Multiline)]
    private static partial Regex Summary();

    private sealed record Sheet(int Code, int Pictures, int Groups, int Width, int Height, int Problems, string File, string[] ProblemLines, string Stderr);

    private static Sheet Render(string assets)
    {
        // Checked before the child starts, so a missing display is reported as such and not as a
        // missing summary.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "the asset sheet needs a display (run under xvfb-run)");
        var file = Path.Combine(Path.GetTempPath(), $"leapling-sheet-{Guid.NewGuid():N}.png");
        var (code, output, err) = GameProcess.Run(new[] { "--asset-sheet", file },
            new Dictionary<string, string?> { ["LEAPLING_ASSETS"] = assets },
            "the asset sheet did not finish", 120_000);
        var m = Summary().Match(output);
        Assert.True(m.Success, $"no summary line (exit {code}):\n{output}\n{err}");
        int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        // Problems are read from stderr while their count comes from the summary on stdout, so the
        // tests can hold the two against each other.
        var problems = err.Split('\n').Where(l => l.StartsWith("asset sheet: problem: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        return new Sheet(code, N(1), N(2), N(3), N(4), N(5), m.Groups[6].Value.Trim(), problems, err);
    }

    // exact colours of the sheet: its ground, and the red its problems are written in
    private static int Count(Picture pic, (byte, byte, byte) colour)
    {
        // Only exact matches count, so pixels blended at the edge of a letter are not included.
        int n = 0;
        for (int y = 0; y < pic.Height; y++)
            for (int x = 0; x < pic.Width; x++)
                if (pic.At(x, y) == colour) n++;
        return n;
    }

    private static readonly (byte, byte, byte) Ground = (30, 30, 36), ProblemRed = (255, 96, 96);

    [Fact]
    public void The_shipped_assets_make_a_sheet_of_every_picture_without_a_problem()
    {
        var assets = WindowFixture.RepoAssets();
        var sheet = Render(assets);
        try
        {
            Assert.Equal(0, sheet.Code);
            // This comes before the check for an empty list because its message prints the problem
            // lines themselves.
            Assert.True(sheet.Problems == 0, "problems on the sheet:\n" + string.Join("\n", sheet.ProblemLines));
            Assert.Empty(sheet.ProblemLines);
            // one picture per manifest line and per tileset image
            int listed = File.ReadLines(Path.Combine(assets, "art", "manifest.txt")).Count(l => l.Trim().Length > 0);
            int tilesets = Directory.GetFiles(Path.Combine(assets, "maps", "tilesets"), "*.png").Length;
            Assert.Equal(listed + tilesets, sheet.Pictures);
            Assert.Equal(AssetSheet.PngSize(sheet.File), (sheet.Width, sheet.Height));
            Assert.Equal(AssetSheet.SheetWidth, sheet.Width);
            // every group fills rows, so the sheet is taller than one screen and no taller than its pictures stacked
            Assert.InRange(sheet.Height, 1000, 20_000);

            var pic = Picture.Load(sheet.File);
            int ground = Count(pic, Ground), all = pic.Width * pic.Height;
            // At least a tenth of the sheet has to be bare ground and at least a tenth something
            // else, which rules out both a blank sheet and one with no ground.
            Assert.InRange(ground, all / 10, all * 9 / 10);
            Assert.Equal(0, Count(pic, ProblemRed));
        }
        finally { File.Delete(sheet.File); }
    }

    [Fact]
    public void Each_problem_of_a_damaged_folder_is_named_and_drawn_in_red()
    {
        var assets = Path.Combine(Path.GetTempPath(), "leapling-sheet-assets-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        File.Copy(Path.Combine(WindowFixture.RepoAssets(), "fonts", "DejaVuSans-Bold.ttf"), Path.Combine(assets, "fonts", "DejaVuSans-Bold.ttf"));
        // Here walk_1 is left out to make a gap, while stars_1 and stars_2 show that a run
        // starting at 1 is accepted. The file "wrong" is 32x32 against 16x16 in the manifest, and
        // "stray" is not listed there. These pictures are written before the manifest, which needs
        // the art folder to exist.
        foreach (var name in new[] { "props/good", "props/wrong", "props/walk_0", "props/walk_2", "ui/stars_1", "ui/stars_2", "props/stray" })
            PngFile.Write(Path.Combine(assets, "art", name + ".png"), 32, 32, (_, _) => ((byte)20, (byte)40, (byte)230, (byte)255));
        File.WriteAllText(Path.Combine(assets, "art", "manifest.txt"),
            "props/gone 32 32\nprops/good 32 32\nprops/walk_0 32 32\nprops/walk_2 32 32\nprops/wrong 16 16\nui/stars_1 32 32\nui/stars_2 32 32\n");
        // The two tilesets fail in opposite ways: lonely has a picture and no .tsx, orphan a .tsx
        // and no picture.
        PngFile.Write(Path.Combine(assets, "maps", "tilesets", "lonely.png"), 64, 32, (_, _) => ((byte)20, (byte)200, (byte)40, (byte)255));
        File.WriteAllText(Path.Combine(assets, "maps", "tilesets", "orphan.tsx"), "<tileset/>");
        try
        {
            var sheet = Render(assets);
            Assert.Equal(0, sheet.Code);
            // Kept in ordinal order, as the actual lines are sorted that way before comparing; the
            // order in which the child prints them does not matter.
            string[] expected =
            [
                "asset sheet: problem: maps/tilesets/lonely: no .tsx beside it",
                "asset sheet: problem: maps/tilesets/orphan: missing file",
                "asset sheet: problem: props/gone: missing file",
                "asset sheet: problem: props/stray: not in the manifest",
                "asset sheet: problem: props/walk_2: no frame _1 before it",
                "asset sheet: problem: props/wrong: file 32x32, manifest 16x16",
            ];
            Assert.Equal(expected, sheet.ProblemLines.Order(StringComparer.Ordinal));
            Assert.Equal(expected.Length, sheet.Problems);
            // Missing files count as well: seven manifest lines, gone among them, plus stray make
            // eight, and lonely and orphan make two.
            Assert.Equal(10, sheet.Pictures); // eight under art/, two tilesets
            var pic = Picture.Load(sheet.File);
            Assert.True(Count(pic, ProblemRed) > 0, "no problem drawn in red");
            // The sheet lies outside the assets folder, so deleting that folder does not remove
            // it.
            File.Delete(sheet.File);
        }
        finally { Directory.Delete(assets, true); }
    }
}
