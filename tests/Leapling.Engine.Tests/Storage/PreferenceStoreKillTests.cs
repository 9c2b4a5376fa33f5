using System.Diagnostics;
using System.Text.Json;
using Leapling.Engine.Storage;
using Xunit.Abstractions;

namespace Leapling.Engine.Tests.Storage;

/// <summary>
/// A child process writes preferences as fast as it can and is killed at random moments; after
/// every kill the file must be a valid JSON object in a state the child could have reached, holding
/// at least every change the child had seen complete. Written one key at a time, any prefix of the
/// changes may be on the disk; written in batches, only whole batches.
/// </summary>
public sealed class PreferenceStoreKillTests : IDisposable
{
    const int Rounds = 30;
    const int Seed = 20240611;

    readonly TempFolder folder = new();
    readonly ITestOutputHelper output;

    public PreferenceStoreKillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("single")]
    [InlineData("batch")]
    public void Killing_a_writer_at_any_moment_never_loses_or_corrupts_progress(string mode)
    {
        bool batched = mode == "batch";
        var random = new Random(Seed);
        long stored = 0;
        long totalAcked = 0;
        int killedMidRun = 0;
        var clock = Stopwatch.StartNew();

        for (int round = 0; round < Rounds; round++)
        {
            // some kills land during start-up, most while it writes
            int delayMs = random.Next(10) == 0 ? random.Next(0, 40) : random.Next(5, 120);
            (long acked, bool ready, string? trouble) = RunAndKill(delayMs, mode, writtenPast: stored);
            Assert.Null(trouble);

            long now = CheckFile(round, batched);
            Assert.True(now >= acked, $"round {round}: file holds step {now} but the child had seen step {acked} complete");
            Assert.True(now <= Math.Max(acked, stored) + 1, $"round {round}: file holds step {now}, more than one step past {acked}");
            Assert.True(now >= stored, $"round {round}: file went back from step {stored} to {now}");
            if (ready && acked > stored)
                killedMidRun++;
            totalAcked += Math.Max(0, acked - stored);
            stored = now;
        }

        output.WriteLine($"{mode}: {Rounds} kills in {clock.ElapsedMilliseconds} ms, {stored} steps stored, {killedMidRun} kills while writing");
        // the test only proves something if the child really was writing when killed
        Assert.True(killedMidRun >= Rounds / 2, $"only {killedMidRun} kills landed while the child was writing");
        Assert.True(totalAcked > Rounds, $"only {totalAcked} steps were written");
        var final = PreferenceStore.Open(folder.PrefsFile);
        Assert.Null(final.MovedAsidePath);
        // opening removes what the killed saves left behind; the lock file stays for the next game
        final.AwaitLeftoverSweep();
        Assert.Equal(["prefs.json", "prefs.json.lock"], folder.Files());
    }

    [Fact]
    public void A_child_on_a_fresh_file_starts_from_the_first_step()
    {
        // round 0's check is 0, the default of a missing key: counted as written, the child skipped
        // writing round 0's label, and a kill in the next steps left a state no writer could reach
        (long acked, bool ready, string? trouble) = RunAndKill(0, "single", untilReady: true);
        Assert.Null(trouble);
        Assert.True(ready, "the child never said it was ready");
        Assert.Equal(0, acked);
    }

    /// <summary>
    /// Starts the child, kills it <paramref name="delayMs"/> after it has completed a step past
    /// <paramref name="writtenPast"/> (at once for start-up kills, which do not wait); returns the
    /// last step it printed. Waiting for the first write keeps a kill "while writing" on a loaded
    /// machine, where a child can sit unscheduled through the whole delay.
    /// </summary>
    (long Acked, bool Ready, string? Trouble) RunAndKill(int delayMs, string mode, bool untilReady = false, long writtenPast = long.MaxValue)
    {
        var info = new ProcessStartInfo(DotnetHost(), [ChildPath, folder.PrefsFile, mode])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        long acked = 0;
        bool ready = false;
        string? trouble = null;
        var readyOrExited = new ManualResetEventSlim();
        var wroteOrExited = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                readyOrExited.Set();
                wroteOrExited.Set();
                return;
            }
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal))
            {
                acked = long.Parse(e.Data.AsSpan(6));
                ready = true;
                readyOrExited.Set();
            }
            else if (untilReady)
                return;
            else if (long.TryParse(e.Data, out long step))
            {
                acked = step;
                if (step > writtenPast) wroteOrExited.Set();
            }
            else
                trouble = e.Data;
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
                trouble ??= "stderr: " + e.Data;
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // count the delay from the moment the child is ready, except for the start-up kills
        if (delayMs >= 5 || untilReady)
            readyOrExited.Wait(TimeSpan.FromSeconds(60));
        if (delayMs >= 5 && !untilReady)
            wroteOrExited.Wait(TimeSpan.FromSeconds(60));
        Thread.Sleep(delayMs);
        if (process.HasExited)
            trouble ??= "child exited by itself with code " + process.ExitCode;
        process.Kill();
        process.WaitForExit();
        return (acked, ready, trouble);
    }

    /// <summary>Parses the file on its own terms and returns the step its state stands for.</summary>
    long CheckFile(int round, bool batched)
    {
        if (!File.Exists(folder.PrefsFile))
            return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile));
        JsonElement root = doc.RootElement;
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        foreach (JsonProperty p in root.EnumerateObject())
            Assert.Contains(p.Name, new[] { "round", "label", "check", "padding" });

        int r = root.TryGetProperty("round", out JsonElement re) ? re.GetInt32() : 0;
        string? label = root.TryGetProperty("label", out JsonElement le) ? le.GetString() : null;
        int? check = root.TryGetProperty("check", out JsonElement ce) ? ce.GetInt32() : null;

        // after step 3r the label and check still belong to round r - 1; each catches up in turn
        bool labelNew = label == "r" + r;
        bool checkNew = check == 7 * r;
        bool labelOld = r == 0 ? label == null : label == "r" + (r - 1);
        bool checkOld = r == 0 ? check == null : check == 7 * (r - 1);
        bool consistent = batched
            ? (r == 0 && label == null && check == null) || (labelNew && checkNew)
            : (labelOld && checkOld) || (labelNew && checkOld) || (labelNew && checkNew);
        Assert.True(consistent, $"round {round}: inconsistent state round={r} label={label} check={check}");
        if (root.TryGetProperty("padding", out JsonElement pad))
            Assert.Equal(8192, pad.GetString()!.Length);
        return batched ? r : 3L * r + (labelNew ? 1 : 0) + (checkNew ? 1 : 0);
    }

    internal static string ChildPath => Path.Combine(AppContext.BaseDirectory, "PrefsKillChild.dll");

    internal static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? process = Environment.ProcessPath;
        if (process != null && Path.GetFileNameWithoutExtension(process) == "dotnet")
            return process;
        return "dotnet";
    }
}
