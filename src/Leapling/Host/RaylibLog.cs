using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Leapling.Host;

/// <summary>
/// Raylib's own messages, warnings and errors, go to the host log instead of standard output. It
/// also guards the window's start: when the platform layer cannot open the display or make a GL
/// context, raylib logs it and carries on into GL calls that crash natively. Seeing one of those
/// messages, the game stops there with a clear error and exit code 3 instead.
/// </summary>
internal static unsafe class RaylibLog
{
    // the messages raylib writes when the window or its GL context could not be made
    private static readonly string[] Fatal =
    {
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "GLAD: Cannot load OpenGL extensions",
        "PLATFORM: Failed to initialize graphic", // "graphic device" and "graphics device"
    };

    /// <summary>The exit code of a window that cannot open, as for a missing display.</summary>
    public const int NoWindowExitCode = 3;

    // GLFW's errors that leave no window or no GL context behind: API, version or pixel format
    // unavailable, no context, no platform (the display did not open)
    private static readonly int[] FatalGlfwErrors = { 65542, 65543, 65545, 65546, 65550 };
    private const string GlfwError = "GLFW: Error: ";

    private static string? s_lastWarning;

    /// <summary>Set while the window is being made: GLFW's fatal errors count only then.</summary>
    public static bool Opening { get; set; }

    /// <summary>Routes raylib's messages of warning level and above to the host log.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>True when <paramref name="message"/> tells that the window or its GL context failed.</summary>
    internal static bool IsFatal(string message, bool opening)
    {
        foreach (var f in Fatal)
            if (message.StartsWith(f, StringComparison.Ordinal)) return true;
        if (!opening || !message.StartsWith(GlfwError, StringComparison.Ordinal)) return false;
        var rest = message.AsSpan(GlfwError.Length);
        int end = rest.IndexOf(' ');
        return int.TryParse(end < 0 ? rest : rest[..end], out int code) && Array.IndexOf(FatalGlfwErrors, code) >= 0;
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    // on Linux x64 the va_list raylib hands over is a pointer that libc's vsnprintf takes as is;
    // elsewhere the format text alone is kept (the messages that stop the game have no arguments)
    private static string Format(sbyte* text, sbyte* args)
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            byte* buffer = stackalloc byte[512];
            int n = VsnPrintf(buffer, 512, text, args);
            if (n >= 0) return Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, 511));
        }
        return Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = Format(text, args);
        if (IsFatal(message, Opening))
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            var cause = s_lastWarning != null && s_lastWarning.StartsWith(GlfwError, StringComparison.Ordinal) && s_lastWarning != message ? $" ({s_lastWarning})" : "";
            var error = $"cannot open a window on display {display}: {message}{cause}";
            HostLog.Error(error);
            Console.Error.WriteLine($"Leapling: {error}");
            Console.Error.Flush();
            Environment.Exit(NoWindowExitCode);
        }
        s_lastWarning = message;
        // the audio output reports its own state in one line ("no sound device: ...")
        if (message.StartsWith("AUDIO: ", StringComparison.Ordinal)) return;
        HostLog.Warn("raylib: " + message);
    }
}
