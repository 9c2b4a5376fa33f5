using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Notable calls of the game ("coin", "stomp snail", "checkpoint"...), collected for the
/// headless play trace. Costs nothing when no trace is recording. The recording belongs to the
/// current world: a trace started in one world never collects the events of a world on another
/// thread.
/// </summary>
public static class GameTrace
{
    private static readonly WorldValue<List<string>?> s_sink = new(null);

    private static List<string>? s_events => s_sink.Value;

    /// <summary>True while a trace is recording.</summary>
    public static bool Recording => s_events != null;

    /// <summary>Starts collecting the current world's events into <paramref name="sink"/> (null stops).</summary>
    public static void Record(List<string>? sink) => s_sink.Value = sink;

    /// <summary>Notes an event.</summary>
    public static void Note(string name) => s_events?.Add(name);

    /// <summary>Notes an event with a detail ("stomp", "snailTemplate" → "stomp snailTemplate").</summary>
    public static void Note(string name, string detail) => s_events?.Add(name + " " + detail);

    /// <summary>Notes an event with a number.</summary>
    public static void Note(string name, int value) =>
        s_events?.Add(name + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
