using System.Runtime.InteropServices;

namespace Leapling.Engine.Storage;

/// <summary>What a path names on the disk, links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>An ordinary file.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A named pipe (FIFO).</summary>
    Pipe,
    /// <summary>A character or block device.</summary>
    Device,
    /// <summary>A socket or anything else that is neither a file nor a folder.</summary>
    Other,
}

/// <summary>Tells files from folders, pipes and devices without opening them (opening a pipe waits for a writer).</summary>
public static partial class FileKinds
{
    const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, File = 0x8000;

    /// <summary>The kind of <paramref name="path"/>, following symbolic links.</summary>
    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                // the runtime's own stat: its result keeps one layout on every Unix, the file type in the second field
                var status = new byte[512];
                if (Stat(path, status) != 0)
                    return System.IO.Directory.Exists(path) || System.IO.File.Exists(path) ? FileKind.Other : FileKind.Missing;
                return (BitConverter.ToInt32(status, 4) & TypeMask) switch
                {
                    File => FileKind.Regular,
                    Folder => FileKind.Directory,
                    Fifo => FileKind.Pipe,
                    CharDevice or BlockDevice => FileKind.Device,
                    _ => FileKind.Other,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (System.IO.Directory.Exists(path)) return FileKind.Directory;
        return System.IO.File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>How a refusal names the kind: "a folder", "a named pipe".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Regular => "a file",
        FileKind.Missing => "missing",
        _ => "not a regular file",
    };

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte[] status);
}
