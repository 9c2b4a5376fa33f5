using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Leapling.Game.Platform;

namespace Leapling.Host.Platform;

/// <summary>
/// Opens web and store links in the desktop's browser: xdg-open on Linux, open on macOS, explorer
/// on Windows, started directly with the link as its one argument (never through a shell).
/// Only well-formed http and https links and the game's own store links are handed over;
/// anything else (files, scripts, other schemes, text that is not a link) is refused and logged.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    /// <summary>Scheme and path of a store link; the app's identifier follows.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>Longest link handed over.</summary>
    public const int MaxLength = 2048;

    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly OSPlatform _os;

    /// <summary>An opener for this machine's desktop.</summary>
    public UrlOpener() : this(StartProcess, CurrentPlatform()) { }

    /// <summary>An opener with its own process starter (true when the process started) and desktop kind.</summary>
    public UrlOpener(Func<ProcessStartInfo, bool> start, OSPlatform os) { _start = start; _os = os; }

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var link = Normalize(url);
        if (link == null)
        {
            HostLog.Warn($"refused to open a link that is not a web or store link: \"{Printable(url)}\"");
            return false;
        }
        var psi = StartInfo(link, _os);
        try
        {
            if (_start(psi)) return true;
            HostLog.Warn($"the desktop did not open {link}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            HostLog.Warn($"cannot open {link}: {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// The link as it is handed over, or null when it is refused: an absolute http or https link
    /// with a host and no user name or password, or a store link with an app identifier (letters,
    /// digits, '_' and '.', starting with a letter); no blanks or control characters anywhere.
    /// </summary>
    public static string? Normalize(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) return null;
        foreach (char c in url)
            if (c <= ' ' || c == '\u007f' || char.IsWhiteSpace(c) || char.IsControl(c)) return null;

        if (url.StartsWith(StoreLinkPrefix, StringComparison.Ordinal))
            return IsAppIdentifier(url.AsSpan(StoreLinkPrefix.Length)) ? url : null;

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        // the scheme must be written as such, not reached by the parser's forgiveness
        if (!url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase)) return null;
        if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return null;
        return uri.AbsoluteUri;
    }

    private static bool IsAppIdentifier(ReadOnlySpan<char> id)
    {
        if (id.IsEmpty || !char.IsAsciiLetter(id[0])) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '.') return false;
        return true;
    }

    /// <summary>The process that opens <paramref name="link"/> on a desktop of kind <paramref name="os"/>.</summary>
    public static ProcessStartInfo StartInfo(string link, OSPlatform os)
    {
        string program = os == OSPlatform.Windows ? "explorer.exe" : os == OSPlatform.OSX ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(link);
        return psi;
    }

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }

    private static OSPlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;

    // a refused link goes to the log without its control characters
    private static string Printable(string? s)
    {
        if (s == null) return "";
        var chars = new char[Math.Min(s.Length, 200)];
        for (int i = 0; i < chars.Length; i++) chars[i] = char.IsControl(s[i]) ? '?' : s[i];
        return new string(chars);
    }
}
