using System.Diagnostics;
using System.Globalization;

namespace Leapling.Game;

/// <summary>
/// What a headless play run costs: frames simulated per second of the process's processor time,
/// and the bytes each frame allocates on the game's thread once the first second has run (the
/// level's start, first contacts and first calls warm up in it).
/// </summary>
public sealed class PlayStats
{
    /// <summary>Frames of the first second, left out of the allocation figures.</summary>
    public const int WarmFrames = 60;

    /// <summary>Allocating frames listed in the report, at most.</summary>
    public const int Listed = 20;

    long _frames, _measured, _bytes, _most, _allocating, _before, _wall0;
    readonly long[] _listFrame = new long[Listed], _listBytes = new long[Listed];
    TimeSpan _cpu0, _cpu;
    double _wall;

    /// <summary>Frames run.</summary>
    public long Frames => _frames;
    /// <summary>Bytes allocated by the frames after the first second.</summary>
    public long BytesAfterWarm => _bytes;
    /// <summary>Frames after the first second that allocated anything.</summary>
    public long AllocatingFrames => _allocating;
    /// <summary>The most one frame after the first second allocated.</summary>
    public long MostInAFrame => _most;
    /// <summary>Processor time of the whole process over the run (every thread: the game's, the runtime's).</summary>
    public TimeSpan ProcessorTime => _cpu;

    public void Start()
    {
        _cpu0 = Environment.CpuUsage.TotalTime;
        _wall0 = Stopwatch.GetTimestamp();
    }

    public void BeforeFrame() => _before = GC.GetAllocatedBytesForCurrentThread();

    public void AfterFrame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        if (++_frames <= WarmFrames) return;
        _measured++;
        _bytes += bytes;
        if (bytes > 0)
        {
            if (_allocating < Listed) { _listFrame[_allocating] = _frames - 1; _listBytes[_allocating] = bytes; }
            _allocating++;
        }
        if (bytes > _most) _most = bytes;
    }

    public void Stop()
    {
        _cpu = Environment.CpuUsage.TotalTime - _cpu0;
        _wall = Stopwatch.GetElapsedTime(_wall0).TotalSeconds;
    }

    /// <summary>One line for the console, and one listing the first allocating frames (frame from the run's start: bytes).</summary>
    public string Report()
    {
        double cpu = _cpu.TotalSeconds;
        var list = new System.Text.StringBuilder();
        for (int i = 0; i < Math.Min(_allocating, Listed); i++)
            list.Append(i == 0 ? "" : ", ").Append(_listFrame[i].ToString(CultureInfo.InvariantCulture)).Append(": ").Append(_listBytes[i].ToString(CultureInfo.InvariantCulture));
        return string.Format(CultureInfo.InvariantCulture,
            "play stats: {0} frames in {1:F3} s of processor time ({2:F3} s elapsed): {3:F0} frames per processor second; " +
            "after the first second: {4} bytes in {5} frames, {6:F2} bytes per frame, {7} frames allocated, at most {8} bytes",
            _frames, cpu, _wall, cpu > 0 ? _frames / cpu : 0, _bytes, _measured, _measured > 0 ? (double)_bytes / _measured : 0, _allocating, _most)
            + (_allocating > 0 ? "\nallocating frames (frame: bytes): " + list : "");
    }
}
