using System.Globalization;

namespace Leapling.Game.Tests.Proofs;

/// <summary>
/// A readable way to play a level: one step per line, "CONDITIONS: ACTIONS" or just "ACTIONS".
/// A step waits until all its conditions hold, then does its actions in that frame; the next
/// step waits from there. "#" starts a comment.
/// <para>Conditions: <c>x &gt;= 40</c>, <c>x &lt;= 40</c>, <c>y &gt;= -3</c>, <c>y &lt;= -3</c>,
/// <c>ground</c> (feet on the ground), <c>landed</c> (on the ground again after the last jump), <c>air</c>, <c>falling</c>, <c>rising</c>, <c>still</c>
/// (standing at rest), <c>bonus</c> / <c>main</c> (in the bonus area or the main level, not
/// travelling), <c>swimming</c>, <c>after N</c> (N frames after the previous step),
/// <c>enemy &lt;= 5</c> (a live enemy at most 5 units ahead, near the player's height),
/// <c>enemy &lt;= 5 by 90</c> (the same, or at x 90 at the latest, should that enemy be gone),
/// <c>clear 190..200</c> (no live enemy between those x, at any height),
/// <c>open 60..68</c> (no live enemy's box reaches into that stretch at the player's height: a chain's bar
/// swung up, a fireball down in its lava; saws, which never move away, do not count) and <c>shut 60..68</c> (one does); <c>open 60..68 up 5</c> and
/// <c>shut 60..68 up 5</c> look 5 units up from the feet instead, for a bar that only a jump meets,
/// <c>boss moves</c> / <c>boss rests</c> (the live boss has moved since the frame before, or stood still),
/// <c>deck 40..42</c> (the left end of a moving platform between those x, its deck level with the feet
/// or a little above them and not rising),
/// <c>chain 40..42 at 60..120</c> (every chain whose bolt is between those x points its bar between those
/// angles, in degrees from pointing right, 90 up; 300..30 wraps through 0);
/// <c>repeat N</c> is no condition but does the step N times, each waiting for the others again.</para>
/// <para>Actions: <c>+KEY</c> / <c>-KEY</c> press or release a key (left, right, down, jump,
/// fire); <c>run</c> = +right +fire; <c>walk</c> = +right −fire; <c>stop</c> releases left, right
/// and fire; <c>jump N</c> presses jump on the ground and holds it N frames (1 is a tap);
/// <c>squat</c> taps down while standing still; <c>shoot</c> taps fire (one bullet with the flower's power); <c>swim</c> is a stroke (a tap of jump at any
/// height, in the water); <c>wait</c> does nothing (a step that only waits).</para>
/// </summary>
sealed class FlightPlan
{
    public readonly List<Step> Steps = new();

    public sealed record Condition(string Name, float Value, int Line, float To = 0f, float Height = 0f, float From2 = 0f, float To2 = 0f);

    public sealed record Action(string Name, string Key, int Frames);

    public sealed class Step
    {
        public int Line;
        public string Text = "";
        public int Repeat = 1;
        public readonly List<Condition> Conditions = new();
        public readonly List<Action> Actions = new();
    }

    static readonly string[] Keys = ["left", "right", "down", "jump", "fire"];

    public static FlightPlan Parse(string text)
    {
        var plan = new FlightPlan();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var step = new Step { Line = lineNo, Text = line };
            var colon = line.IndexOf(':');
            if (colon >= 0)
            {
                foreach (var part in line[..colon].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    var repeat = System.Text.RegularExpressions.Regex.Match(part, @"^repeat\s+([0-9]+)$");
                    if (!repeat.Success) step.Conditions.Add(ParseCondition(part, lineNo));
                    else if ((step.Repeat = int.Parse(repeat.Groups[1].Value, CultureInfo.InvariantCulture)) < 1)
                        throw new FormatException($"line {lineNo}: \"repeat\" needs a count of at least 1");
                }
                line = line[(colon + 1)..];
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < words.Length; i++)
            {
                var w = words[i];
                switch (w)
                {
                    case "run": step.Actions.Add(new("press", "right", 0)); step.Actions.Add(new("press", "fire", 0)); break;
                    case "walk": step.Actions.Add(new("press", "right", 0)); step.Actions.Add(new("release", "fire", 0)); break;
                    case "stop":
                        foreach (var k in new[] { "left", "right", "fire" }) step.Actions.Add(new("release", k, 0));
                        break;
                    case "squat": step.Actions.Add(new("squat", "down", 2)); break;
                    case "wait": step.Actions.Add(new("wait", "", 0)); break;
                    case "swim": step.Actions.Add(new("swim", "jump", 2)); break;
                    case "shoot": step.Actions.Add(new("shoot", "fire", 2)); break;
                    case "jump":
                        if (i + 1 >= words.Length || !int.TryParse(words[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                            throw new FormatException($"line {lineNo}: \"jump\" needs the frames to hold it");
                        step.Actions.Add(new("jump", "jump", n));
                        i++;
                        break;
                    default:
                        if ((w[0] == '+' || w[0] == '-') && Keys.Contains(w[1..]))
                        {
                            step.Actions.Add(new(w[0] == '+' ? "press" : "release", w[1..], 0));
                            break;
                        }
                        throw new FormatException($"line {lineNo}: unknown action \"{w}\"");
                }
            }
            if (step.Actions.Count == 0) throw new FormatException($"line {lineNo}: a step needs an action");
            plan.Steps.Add(step);
        }
        return plan;
    }

    static Condition ParseCondition(string part, int line)
    {
        var words = part.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 1 && words[0] is "ground" or "landed" or "air" or "falling" or "rising" or "still" or "bonus" or "main" or "swimming")
            return new Condition(words[0], 0, line);
        if (words.Length == 2 && words[0] == "boss" && words[1] is "moves" or "rests")
            return new Condition("boss " + words[1], 0, line);
        if (words.Length == 2 && words[0] == "after" && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
            return new Condition("after", frames, line);
        var lane = System.Text.RegularExpressions.Regex.Match(part, @"^(open|shut)\s+(-?[0-9.]+)\.\.(-?[0-9.]+)\s+up\s+([0-9.]+)$");
        if (lane.Success && float.TryParse(lane.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var laneFrom)
            && float.TryParse(lane.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var laneTo)
            && float.TryParse(lane.Groups[4].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var laneUp) && laneFrom <= laneTo)
            return new Condition(lane.Groups[1].Value, laneFrom, line, laneTo, laneUp);
        var clear = System.Text.RegularExpressions.Regex.Match(part, @"^(clear|deck|open|shut)\s+(-?[0-9.]+)\.\.(-?[0-9.]+)$");
        if (clear.Success && float.TryParse(clear.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var from)
            && float.TryParse(clear.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var to) && from <= to)
            return new Condition(clear.Groups[1].Value, from, line, to);
        var chain = System.Text.RegularExpressions.Regex.Match(part, @"^chain\s+(-?[0-9.]+)\.\.(-?[0-9.]+)\s+at\s+([0-9]+)\.\.([0-9]+)$");
        if (chain.Success && float.TryParse(chain.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var left)
            && float.TryParse(chain.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var right) && left <= right)
        {
            var low = int.Parse(chain.Groups[3].Value, CultureInfo.InvariantCulture);
            var high = int.Parse(chain.Groups[4].Value, CultureInfo.InvariantCulture);
            if (low >= 360 || high >= 360) throw new FormatException($"line {line}: a chain's angles are 0 to 359");
            return new Condition("chain", left, line, right, From2: low, To2: high);
        }
        var by = System.Text.RegularExpressions.Regex.Match(part, @"^enemy\s*<=\s*([0-9.]+)\s+by\s+(-?[0-9.]+)$");
        if (by.Success && float.TryParse(by.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var near)
            && float.TryParse(by.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var latest))
            return new Condition("enemy<=by", near, line, latest);
        var compare = System.Text.RegularExpressions.Regex.Match(part, @"^(x|y|enemy)\s*(>=|<=)\s*(-?[0-9.]+)$");
        if (compare.Success && float.TryParse(compare.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            return new Condition(compare.Groups[1].Value + compare.Groups[2].Value, v, line);
        throw new FormatException($"line {line}: unknown condition \"{part}\"");
    }
}
