using Leapling.Engine.Storage;
using Leapling.Tests.Support;

namespace Leapling.Tests;

/// <summary>
/// A test run never writes into the player's own folders: the window the tests open keeps its
/// log and its capture folder in the run's temporary data folder, and tools the tests start
/// (the map editor) find their settings and cache folders there too.
/// </summary>
[Collection("Window")]
public sealed class TestRunFoldersTests(WindowFixture window)
{
    [Fact]
    public void TheOpenWindowWroteItsFilesIntoTheRunsTemporaryFolders()
    {
        Assert.NotNull(window);
        var temp = Path.GetFullPath(Path.GetTempPath());
        Assert.StartsWith(temp, DataFolder.Path);
        Assert.True(File.Exists(DataFolder.LogFile), $"no log at {DataFolder.LogFile}");
        Assert.True(Directory.Exists(Path.Combine(DataFolder.Path, "capture")), "no capture folder in the run's data folder");
        foreach (var variable in new[] { "XDG_CONFIG_HOME", "XDG_CACHE_HOME" })
            Assert.StartsWith(temp, Environment.GetEnvironmentVariable(variable) ?? "(unset)");
    }
}
