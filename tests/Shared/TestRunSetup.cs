using Leapling.Engine.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Leapling.TestSupport;

/// <summary>
/// The start of a test run, before any test (a test project names it as its test framework):
/// test runs stay out of the user's log file and keep standard error for the runner's messages.
/// </summary>
public sealed class TestRunSetup : XunitTestFramework
{
    public TestRunSetup(IMessageSink messageSink) : base(messageSink)
    {
        Log.FilePath = null;
        Log.ToStandardError = false;
    }
}
