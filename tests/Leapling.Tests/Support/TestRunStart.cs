using Leapling.Tests.Support;
using Xunit.Abstractions;

namespace Leapling.TestSupport;

public sealed partial class TestRunSetup
{
    // the window tests need a display before the first of them runs
    static partial void StartProject(IMessageSink messageSink) => TestDisplay.EnsureDisplay(messageSink);
}
