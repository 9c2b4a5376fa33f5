using System.Runtime.InteropServices;

namespace Leapling.Host;

/// <summary>
/// Settles how glibc's allocator treats large blocks in the window's process. By default each
/// large block freed raises the size from which blocks get a mapping of their own (up to 32 MB),
/// and the heap's top is trimmed past twice that: after the start (decoded pictures, the graphics
/// driver's buffers and compiled shaders) blocks of hundreds of KB go into the main heap, and the
/// holes they leave stay resident. Fixed, a block of 128 KB or more is mapped alone and given back
/// whole when freed; the top is trimmed only past 32 MB, so the driver's small blocks, freed and
/// taken again every frame, are not handed back and faulted in anew. Left alone when the
/// environment tunes the allocator itself, and on other C libraries and systems.
/// </summary>
internal static class NativeHeap
{
    private const int MTrimThreshold = -1, MMmapThreshold = -3;
    public const int MapFrom = 128 * 1024, TrimPast = 32 * 1024 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    /// <summary>Applies the settings once, before the window opens; false when they were left alone.</summary>
    public static bool Settle()
    {
        if (!OperatingSystem.IsLinux() || Tuned()) return false;
        try { return MallOpt(MMmapThreshold, MapFrom) == 1 & MallOpt(MTrimThreshold, TrimPast) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    private static bool Tuned()
    {
        if (Environment.GetEnvironmentVariable("GLIBC_TUNABLES")?.Contains("glibc.malloc.", StringComparison.Ordinal) == true) return true;
        foreach (var name in (string[])["MALLOC_MMAP_THRESHOLD_", "MALLOC_TRIM_THRESHOLD_", "MALLOC_TOP_PAD_", "MALLOC_MMAP_MAX_"])
            if (Environment.GetEnvironmentVariable(name) != null) return true;
        return false;
    }
}
