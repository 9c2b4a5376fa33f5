using System.Diagnostics;

namespace Leapling.Tests.Support;

/// <summary>The game's executable run as a child process, as a player or a script starts it.</summary>
internal static class GameProcess
{
    public static readonly string Exe = typeof(Leapling.Host.Program).Assembly.Location;

    public sealed record Output(int Code, string Stdout, string Stderr);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="env"/> sets variables of the
    /// child (a null value removes one). Fails the test with <paramref name="what"/> when it does
    /// not end within <paramref name="timeoutMs"/>.
    /// </summary>
    public static Output Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, string what, int timeoutMs = 60_000)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        var errTask = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        var err = errTask.Result;
        Assert.True(p.WaitForExit(timeoutMs), what);
        return new Output(p.ExitCode, output, err);
    }
}
