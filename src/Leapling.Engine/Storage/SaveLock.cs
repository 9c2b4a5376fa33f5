using System.Diagnostics;

namespace Leapling.Engine.Storage;

/// <summary>
/// An exclusive lock between processes, held on a lock file beside the file it guards: the open
/// file refuses every other opener (an advisory flock on Unix) until it is closed, and the system
/// drops it when its holder dies, so a killed game never leaves it stuck.
/// </summary>
sealed class SaveLock : IDisposable
{
    readonly FileStream stream;

    SaveLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="lockPath"/>, waiting up to <paramref name="wait"/> for
    /// another holder to let go. Returns null when it stays taken; throws when the lock file
    /// cannot be made at all (no folder, no rights).
    /// </summary>
    public static SaveLock? Take(string lockPath, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        int pause = 1;
        while (true)
        {
            try
            {
                return new SaveLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
            }
            catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException
                                        && File.Exists(lockPath))
            {
                if (clock.Elapsed >= wait)
                    return null;
                Thread.Sleep(pause);
                pause = Math.Min(pause * 2, 20);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
