/*
 * Runs the Tiled editor as an outside check: each fixture is exported to a new .tmx and both files
 * must give the same Dump. The work happens in a temporary copy of the fixtures folder, which is
 * deleted whatever the outcome. FindOnPath decides first whether there is anything to run.
 */
using System.Diagnostics;
using Leapling.Engine.Tmx;
using Xunit.Abstractions;
using static Leapling.Engine.Tests.Tmx.TmxTestFiles;

namespace Leapling.Engine.Tests.Tmx;

/// <summary>Maps re-saved by the Tiled editor read the same; skipped quietly where Tiled is not installed.</summary>
public class TmxTiledResaveTests(ITestOutputHelper output)
{
    public static TheoryData<string> Maps => new()
    {
        "enc-xml.tmx", "enc-csv.tmx", "enc-base64.tmx", "enc-gzip.tmx", "enc-zlib.tmx", "enc-zstd.tmx", "templates.tmx",
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void ReSavedByTiledReadsTheSame(string mapName)
    {
        var tiled = FindOnPath("tiled");
        if (tiled is null)
        {
            output.WriteLine("tiled is not on PATH: re-save check skipped");
            return;
        }

        // the copy keeps every file the map refers to beside it, so the saved paths stay inside the folder
        var folder = Directory.CreateTempSubdirectory("leapling-tmx-");
        try
        {
            foreach (var file in Directory.GetFiles(FixturesFolder))
                File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
            var input = Path.Combine(folder.FullName, mapName);
            // Saved beside the input, so references written relative to the map still find the
            // copied tilesets, templates and images.
            var saved = Path.Combine(folder.FullName, "resaved-" + mapName);

            var run = new ProcessStartInfo(tiled, ["--export-map", "tmx", input, saved])
            {
                RedirectStandardError = true,
                Environment = { ["QT_QPA_PLATFORM"] = "offscreen" },
            };
            using (var process = Process.Start(run)!)
            {
                // The error stream is drained before waiting, since a full pipe would block the
                // editor and it would never exit.
                output.WriteLine(process.StandardError.ReadToEnd());
                Assert.True(process.WaitForExit(60_000), "tiled did not finish within a minute");
                // ExitCode can be read only after the process has ended, which the assertion above
                // has made sure of.
                Assert.Equal(0, process.ExitCode);
            }

            Assert.True(File.Exists(saved), "tiled wrote no map");
            Assert.Equal(Dump(TmxReader.Load(input)), Dump(TmxReader.Load(saved)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when PATH is unset or no folder holds a file
    /// of exactly this name.
    /// </summary>
    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
