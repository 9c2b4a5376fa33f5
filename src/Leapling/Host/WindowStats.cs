using System.Diagnostics;
using System.Globalization;

namespace Leapling.Host;

/// <summary>
/// What the window run costs, for `--stats`: frames drawn, and after the first second (start-up,
/// first draws, the runtime compiling) each frame's time (median and 99th percentile), the
/// process's processor time per frame (every thread: the game's, the graphics driver's) and the
/// process's peak memory. Printed at exit.
/// </summary>
internal sealed class WindowStats
{
    /// <summary>Frames of the first second, left out of the times.</summary>
    public const int WarmFrames = 60;

    private readonly Leapling.Game.FrameTimes _times = new();
    private long _frames, _measured, _last;
    private TimeSpan _cpu0;
    private long _wall0;

    /// <summary>Called once a frame, after it is shown.</summary>
    public void FrameDone()
    {
        long now = Stopwatch.GetTimestamp();
        _frames++;
        if (_frames == WarmFrames) { _cpu0 = Environment.CpuUsage.TotalTime; _wall0 = now; }
        else if (_frames > WarmFrames)
        {
            _times.Add(now - _last);
            _measured++;
        }
        _last = now;
    }

    /// <summary>The report line.</summary>
    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        double cpuMs = 0, wall = 0, median = 0, p99 = 0;
        if (_measured > 0)
        {
            cpuMs = (Environment.CpuUsage.TotalTime - _cpu0).TotalMilliseconds / _measured;
            wall = Stopwatch.GetElapsedTime(_wall0).TotalSeconds;
            median = Ms(_times.Percentile(0.5));
            p99 = Ms(_times.Percentile(0.99));
        }
        return string.Format(inv,
            "window stats: {0} frames drawn; the {1} after the first second in {2:F3} s: frame time median {3:F2} ms, 99th percentile {4:F2} ms, " +
            "processor time {5:F2} ms per frame (the whole process); peak memory {6:F1} MB",
            _frames, _measured, wall, median, p99, cpuMs, PeakMegabytes());
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // the resident high-water mark: VmHWM on Linux, the peak working set elsewhere
    private static double PeakMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), inv) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static readonly IFormatProvider inv = CultureInfo.InvariantCulture;
}
