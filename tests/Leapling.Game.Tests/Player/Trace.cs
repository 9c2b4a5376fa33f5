using System.Text.Json;

namespace Leapling.Game.Tests.Player;

/// <summary>A recorded play trace, one parsed line per physics step.</summary>
sealed class Trace
{
    public readonly string Text;
    public readonly List<JsonElement> Steps = new();
    public readonly PlayRunner Runner;

    public Trace(string text, PlayRunner runner)
    {
        Text = text;
        Runner = runner;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Steps.Add(JsonDocument.Parse(line).RootElement);
    }

    public IEnumerable<float> Values(string field) => Steps.Select(s => s.GetProperty(field).GetSingle());

    public float F(int step, string field) => Steps[step].GetProperty(field).GetSingle();

    public int I(int step, string field) => Steps[step].GetProperty(field).GetInt32();

    public bool B(int step, string field) => Steps[step].GetProperty(field).GetBoolean();

    public string S(int step, string field) => Steps[step].GetProperty(field).GetString()!;

    public IEnumerable<string> List(int step, string field) => Steps[step].GetProperty(field).EnumerateArray().Select(e => e.GetString()!);

    /// <summary>Steps whose sounds or events contain <paramref name="text"/>.</summary>
    public IEnumerable<int> StepsWith(string field, string text) =>
        Enumerable.Range(0, Steps.Count).Where(i => List(i, field).Any(s => s.Contains(text, StringComparison.Ordinal)));

    /// <summary>First step at or after <paramref name="from"/> that satisfies <paramref name="test"/>, or −1.</summary>
    public int First(Func<int, bool> test, int from = 0)
    {
        for (int i = from; i < Steps.Count; i++) if (test(i)) return i;
        return -1;
    }
}
