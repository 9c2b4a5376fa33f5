namespace Leapling.Game;

/// <summary>
/// The measured frames' times in stopwatch ticks, growing as they come (the growth falls between
/// frames, outside the time it measures), and their percentiles for a run's report.
/// </summary>
public sealed class FrameTimes
{
    long[] _ticks = new long[4096];
    int _count;

    /// <summary>Frames measured.</summary>
    public int Count => _count;

    public void Add(long ticks)
    {
        if (_count == _ticks.Length) Array.Resize(ref _ticks, _ticks.Length * 2);
        _ticks[_count++] = ticks;
    }

    /// <summary>Forgets the frames measured.</summary>
    public void Clear() => _count = 0;

    /// <summary>The time (ticks) at or under which the share <paramref name="p"/> of the frames fall; 0 with none measured.</summary>
    public long Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ticks.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
