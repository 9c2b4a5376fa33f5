using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Leapling.Tests.Support;

/// <summary>
/// The window tests need an X display. Where none is set (a fresh machine, a terminal without a
/// desktop) and Xvfb is installed, one private Xvfb serves the whole run: on a display number
/// nobody uses, with its own authority cookie where xauth is installed (local connections only
/// where it is not), and ended with the test process, even when that process is killed.
/// </summary>
internal static partial class TestDisplay
{
    private const string Screen = "1280x720x24";
    private const int FirstDisplay = 99, LastDisplay = 199;
    private static readonly object s_lock = new();
    private static bool s_checked;
    private static Process? s_server;

    public static void EnsureDisplay(IMessageSink sink)
    {
        lock (s_lock)
        {
            if (s_checked) return;
            s_checked = true;
            if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
            var xvfb = OnPath("Xvfb");
            if (xvfb == null)
            {
                sink.OnMessage(new DiagnosticMessage("no DISPLAY and no Xvfb installed: the window tests will fail"));
                return;
            }
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            for (int n = FirstDisplay, tries = 0; n <= LastDisplay && tries < 5; n++)
            {
                // taken or left behind by another server
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                if (TryStart(xvfb, n, sink)) return;
                tries++;
            }
            sink.OnMessage(new DiagnosticMessage($"could not start Xvfb on any display :{FirstDisplay}..:{LastDisplay}"));
        }
    }

    private static bool TryStart(string xvfb, int n, IMessageSink sink)
    {
        var display = ":" + n;
        var dir = Directory.CreateTempSubdirectory("leapling-xvfb-").FullName;
        var auth = WriteCookie(dir, display);
        var log = Path.Combine(dir, "xvfb.log");
        // A small shell keeps watch: when its standard input closes, which happens when this
        // process ends however it ends, it ends Xvfb and removes the folder of its cookie and log.
        // The shell itself ends when Xvfb does.
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add("exec 3<&0; dir=$1; shift; \"$@\" >\"$dir/xvfb.log\" 2>&1 </dev/null 3<&- & x=$!; { read -r _ <&3; kill $x 2>/dev/null; rm -rf \"$dir\"; } & wait $x");
        foreach (var a in new[] { "sh", dir, xvfb, display, "-screen", "0", Screen, "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        if (auth != null) { psi.ArgumentList.Add("-auth"); psi.ArgumentList.Add(auth); }
        var server = Process.Start(psi)!;

        // the X library in this process (the window) and every child find the display the same way
        SetVariable("DISPLAY", display);
        if (auth != null) SetVariable("XAUTHORITY", auth);
        var until = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < until && !server.HasExited)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") && Answers(display))
            {
                s_server = server;
                sink.OnMessage(new DiagnosticMessage($"window tests run on a private Xvfb at {display}"));
                return true;
            }
            Thread.Sleep(50);
        }
        sink.OnMessage(new DiagnosticMessage($"Xvfb at {display} did not come up: {(File.Exists(log) ? File.ReadAllText(log).Trim() : "no output")}"));
        server.StandardInput.Close();
        server.WaitForExit(5000);
        server.Dispose();
        SetVariable("DISPLAY", null);
        SetVariable("XAUTHORITY", null);
        return false;
    }

    /// <summary>An authority file with a fresh cookie for the display, or null without xauth.</summary>
    private static string? WriteCookie(string dir, string display)
    {
        var xauth = OnPath("xauth");
        if (xauth == null) return null;
        var file = Path.Combine(dir, "Xauthority");
        var psi = new ProcessStartInfo(xauth) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-q", "-f", file, "add", display, ".", Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant() })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        return p.WaitForExit(10_000) && p.ExitCode == 0 ? file : null;
    }

    /// <summary>True when a client can connect to the display (the server never resets, so probing is harmless).</summary>
    private static bool Answers(string display)
    {
        XInitThreads();
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) return false;
        XCloseDisplay(d);
        return true;
    }

    private static void Stop()
    {
        lock (s_lock)
        {
            if (s_server != null)
            {
                s_server.StandardInput.Close();
                s_server.WaitForExit(5000);
                s_server.Dispose();
                s_server = null;
            }
        }
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>Sets a variable both for .NET (and so for child processes) and for native code in this process.</summary>
    private static void SetVariable(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value == null) unsetenv(name);
        else setenv(name, value, 1);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial int setenv(string name, string value, int overwrite);
    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial int unsetenv(string name);
    [LibraryImport("libX11.so.6")] private static partial int XInitThreads();
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
}
