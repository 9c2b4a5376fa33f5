using Leapling.Engine.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Leapling.Game.Tests.TestRunSetup", "Leapling.Game.Tests")]

namespace Leapling.Game.Tests;

/// <summary>
/// The test run's own start, before any test: test runs stay out of the user's log file and keep
/// standard error for the runner's own messages.
/// </summary>
public sealed class TestRunSetup : XunitTestFramework
{
    public TestRunSetup(IMessageSink messageSink) : base(messageSink)
    {
        Log.FilePath = null;
        Log.ToStandardError = false;
    }
}
