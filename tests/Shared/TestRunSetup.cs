using Leapling.Engine.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Leapling.TestSupport;

/// <summary>
/// The start of a test run, before any test (a test project names it as its test framework):
/// test runs stay out of the user's log file and keep standard error for the runner's messages,
/// and everything the game or a tool it runs keeps for the user (saves, the log, captures,
/// screenshots, an editor's settings) goes to folders of this run in the temporary folder, never
/// to the user's own; child processes inherit them. They are removed when the run ends.
/// A test project may add its own start by giving <see cref="StartProject"/> a body.
/// </summary>
public sealed partial class TestRunSetup : XunitTestFramework
{
    private static readonly object s_lock = new();
    private static string? s_home;

    public TestRunSetup(IMessageSink messageSink) : base(messageSink)
    {
        Log.FilePath = null;
        Log.ToStandardError = false;
        UseTemporaryUserFolders();
        StartProject(messageSink);
    }

    static partial void StartProject(IMessageSink messageSink);

    /// <summary>Points the user's data, settings and cache folders into a folder of this run (once per process).</summary>
    private static void UseTemporaryUserFolders()
    {
        lock (s_lock)
        {
            if (s_home != null) return;
            s_home = Directory.CreateTempSubdirectory("leapling-test-home-").FullName;
            foreach (var (variable, folder) in new[] { ("XDG_DATA_HOME", "data"), ("XDG_CONFIG_HOME", "config"), ("XDG_CACHE_HOME", "cache") })
            {
                var path = Path.Combine(s_home, folder);
                Directory.CreateDirectory(path);
                Environment.SetEnvironmentVariable(variable, path);
            }
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try { Directory.Delete(s_home, true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            };
        }
    }
}
