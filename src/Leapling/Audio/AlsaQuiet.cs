using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Leapling.Host.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own errors to the terminal (on a machine without a
/// sound card it prints dozens of lines); the game reports the missing device in its log instead.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the extra arguments are simply not read
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Installs the silent handler where ALSA is the sound system.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
