using System.Runtime.InteropServices;
using System.Text;

namespace Leapling.Engine.Storage;

/// <summary>
/// Flushes a folder's entry list to the disk on Unix, so that a rename just made inside it survives
/// a power cut as well as a crash. Best effort: where the C library is not reachable (or on Windows,
/// whose rename is already durable once it returns) it does nothing.
/// </summary>
static unsafe class DirectorySync
{
    static readonly bool Available;
    static readonly delegate* unmanaged<byte*, int, int> Open;
    static readonly delegate* unmanaged<int, int> Fsync;
    static readonly delegate* unmanaged<int, int> Close;

    static DirectorySync()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        string[] names = OperatingSystem.IsMacOS() ? ["libSystem.dylib", "libc"] : ["libc.so.6", "libc.so.7", "libc"];
        foreach (string name in names)
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib))
                continue;
            if (NativeLibrary.TryGetExport(lib, "open", out IntPtr open)
                && NativeLibrary.TryGetExport(lib, "fsync", out IntPtr fsync)
                && NativeLibrary.TryGetExport(lib, "close", out IntPtr close))
            {
                Open = (delegate* unmanaged<byte*, int, int>)open;
                Fsync = (delegate* unmanaged<int, int>)fsync;
                Close = (delegate* unmanaged<int, int>)close;
                Available = true;
                return;
            }
        }
    }

    /// <summary>Flushes the entries of <paramref name="directory"/>; failures are ignored.</summary>
    public static void Flush(string directory)
    {
        if (!Available)
            return;
        byte[] path = Encoding.UTF8.GetBytes(directory + "\0");
        fixed (byte* p = path)
        {
            int fd = Open(p, 0); // O_RDONLY
            if (fd < 0)
                return;
            Fsync(fd);
            Close(fd);
        }
    }
}
