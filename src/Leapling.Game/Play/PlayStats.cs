using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Leapling.Game;

/// <summary>
/// What a headless play run costs once it is warm. The first second (the level's start, first
/// contacts, first calls and the runtime compiling them) is left out of every figure; after it:
/// the processor time of the game's thread and of the whole process, each frame's cost (median
/// and 99th percentile, also as a share of a 60 Hz frame), and the bytes each frame allocates on
/// the game's thread, with the first allocating frames.
/// </summary>
public sealed class PlayStats
{
    /// <summary>Frames of the first second, left out of the figures.</summary>
    public const int WarmFrames = 60;

    /// <summary>Allocating frames listed in the report, at most.</summary>
    public const int Listed = 20;

    /// <summary>Length of a frame at 60 Hz in seconds, the yardstick of the frame-cost share.</summary>
    public const double Frame60 = 1.0 / 60.0;

    long _frames, _measured, _bytes, _most, _allocating, _before, _tick0, _wall0;
    readonly long[] _listFrame = new long[Listed], _listBytes = new long[Listed];
    readonly FrameTimes _times = new();
    TimeSpan _cpu0, _cpu, _thread0, _thread;
    long _compiled0, _compiled;
    double _wall;

    /// <summary>Frames run, the first second included.</summary>
    public long Frames => _frames;
    /// <summary>Frames after the first second.</summary>
    public long MeasuredFrames => _measured;
    /// <summary>Bytes allocated by the frames after the first second.</summary>
    public long BytesAfterWarm => _bytes;
    /// <summary>Frames after the first second that allocated anything.</summary>
    public long AllocatingFrames => _allocating;
    /// <summary>The most one frame after the first second allocated.</summary>
    public long MostInAFrame => _most;
    /// <summary>Processor time of the whole process after the first second (every thread: the game's, the runtime's).</summary>
    public TimeSpan ProcessorTime => _cpu;
    /// <summary>Methods the runtime compiled on the game's thread after the first second (each one a frame's hitch).</summary>
    public long MethodsCompiled => _compiled;
    /// <summary>Processor time of the game's thread after the first second.</summary>
    public TimeSpan ThreadTime => _thread;

    /// <summary>Median cost of a frame after the first second, in seconds of elapsed time.</summary>
    public double MedianFrame => Percentile(0.5);
    /// <summary>99th-percentile cost of a frame after the first second, in seconds.</summary>
    public double P99Frame => Percentile(0.99);

    public void Start() { }

    public void BeforeFrame()
    {
        if (_frames == WarmFrames) Mark();
        _before = GC.GetAllocatedBytesForCurrentThread();
        _tick0 = Stopwatch.GetTimestamp();
    }

    public void AfterFrame()
    {
        long tick = Stopwatch.GetTimestamp() - _tick0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        // the first second's times too, forgotten when it ends: no measured frame makes the first call
        _times.Add(tick);
        if (++_frames <= WarmFrames) return;
        _measured++;
        _compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - _compiled0;
        _bytes += bytes;
        if (bytes > 0)
        {
            if (_allocating < Listed) { _listFrame[_allocating] = _frames - 1; _listBytes[_allocating] = bytes; }
            _allocating++;
        }
        if (bytes > _most) _most = bytes;
    }

    // the clocks start when the first second is over
    void Mark()
    {
        _cpu0 = Environment.CpuUsage.TotalTime;
        _thread0 = ThreadClock.Now();
        _wall0 = Stopwatch.GetTimestamp();
        _times.Clear();
        _compiled0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
    }

    public void Stop()
    {
        if (_frames <= WarmFrames) return;
        _cpu = Environment.CpuUsage.TotalTime - _cpu0;
        _thread = ThreadClock.Now() - _thread0;
        _wall = Stopwatch.GetElapsedTime(_wall0).TotalSeconds;
    }

    double Percentile(double p) => _times.Percentile(p) / (double)Stopwatch.Frequency;

    /// <summary>One line for the console, and one listing the first allocating frames (frame from the run's start: bytes).</summary>
    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        double thread = _thread.TotalSeconds, cpu = _cpu.TotalSeconds, median = MedianFrame, p99 = P99Frame;
        var list = new System.Text.StringBuilder();
        for (int i = 0; i < Math.Min(_allocating, Listed); i++)
            list.Append(i == 0 ? "" : ", ").Append(_listFrame[i].ToString(inv)).Append(": ").Append(_listBytes[i].ToString(inv));
        return string.Format(inv,
            "play stats: {0} frames; the {1} after the first second in {2:F3} s of processor time ({3:F3} s elapsed): {4:F0} frames per processor second " +
            "(the game's thread; the whole process {5:F3} s); frame cost median {6:F1} us, 99th percentile {7:F1} us ({8:F3}% and {9:F3}% of a 60 Hz frame); " +
            "after the first second: {10} bytes in {1} frames, {11:F2} bytes per frame, {12} frames allocated, at most {13} bytes; " +
            "{14} methods compiled on the game's thread ({15} compiled ahead, {16} listed not found)",
            _frames, _measured, thread, _wall, thread > 0 ? _measured / thread : 0, cpu,
            median * 1e6, p99 * 1e6, median / Frame60 * 100, p99 / Frame60 * 100,
            _bytes, _measured > 0 ? (double)_bytes / _measured : 0, _allocating, _most, _compiled, Engine.CodeWarmup.Prepared, Engine.CodeWarmup.Unmatched)
            + (_allocating > 0 ? "\nallocating frames (frame: bytes): " + list : "");
    }
}

/// <summary>Processor time of the calling thread (Linux's per-thread clock; elsewhere the process's).</summary>
static class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var t) == 0)
            return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
        return Environment.CpuUsage.TotalTime;
    }
}
