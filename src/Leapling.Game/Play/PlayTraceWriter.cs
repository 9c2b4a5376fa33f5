using System.Globalization;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Writes the play trace: one JSON object per line and physics step, with the player's state,
/// the sounds started and the notable calls since the previous line. While time stands still a
/// line is written whenever something was noted, and at the end of the run a last one carries
/// what is left; both keep the step of the line before and say so ("paused", "end"). With
/// <see cref="TraceObjects"/> each line also lists the enemies, platforms, blocks, items and
/// bullets (<see cref="TracedKinds"/>). Numbers use the invariant culture and at most four
/// decimals, so the same run writes the same bytes. Writing a line allocates nothing.
/// </summary>
public sealed class PlayTraceWriter
{
    readonly TextWriter _out;
    readonly char[] _num = new char[48];
    readonly List<string> _sounds = new();
    readonly List<string> _events = new();
    readonly Dictionary<Template, TracedKinds.Kind> _kinds = new();
    long _steps, _lines;

    /// <summary>Writes to <paramref name="output"/>.</summary>
    public PlayTraceWriter(TextWriter output) => _out = output;

    /// <summary>Lines written.</summary>
    public long Lines => _lines;

    /// <summary>Each line lists the traced objects (`play --trace-objects`).</summary>
    public bool TraceObjects { get; init; }

    /// <summary>True when sounds or events were noted since the last line.</summary>
    public bool HasPending => _sounds.Count > 0 || _events.Count > 0;

    /// <summary>The list notable calls collect in (give it to <see cref="GameTrace.Record"/>).</summary>
    public List<string> Events => _events;

    /// <summary>Notes a sound that started (hook it to <see cref="AudioSystem.Played"/>).</summary>
    public void OnPlayed(AudioSource source, AudioClip clip, bool oneShot) => _sounds.Add(clip.name);

    /// <summary>Drops what was noted before the trace starts.</summary>
    public void ClearPending()
    {
        _sounds.Clear();
        _events.Clear();
    }

    /// <summary>Writes the line of one physics step.</summary>
    public void WriteStep(long frame, PlayerController? player) => WriteLine(frame, player, _steps++, false, false);

    /// <summary>Writes a line while time stands still: the step of the line before, marked "paused".</summary>
    public void WritePaused(long frame, PlayerController? player) => WriteLine(frame, player, LastStep, true, false);

    /// <summary>Writes the run's last line when anything is left to say; <paramref name="paused"/> when time stands still.</summary>
    public void WriteEnd(long frame, PlayerController? player, bool paused)
    {
        if (HasPending) WriteLine(frame, player, LastStep, paused, true);
    }

    long LastStep => Math.Max(0, _steps - 1);

    void WriteLine(long frame, PlayerController? player, long step, bool paused, bool end)
    {
        var gm = GameManager.Instance;
        var w = _out;
        _lines++;
        w.Write("{\"step\":");
        Int(step);
        w.Write(",\"frame\":");
        Int(frame);
        if (paused) w.Write(",\"paused\":true");
        if (end) w.Write(",\"end\":true");
        if (player != null)
        {
            var p = player.transform.position;
            var v = player.rigid != null ? player.rigid.velocity : default;
            w.Write(",\"x\":"); Num(p.X);
            w.Write(",\"y\":"); Num(p.Y);
            w.Write(",\"vx\":"); Num(v.X);
            w.Write(",\"vy\":"); Num(v.Y);
            w.Write(",\"lifes\":"); Int(player.lifes);
            w.Write(",\"feetContact\":"); Int(player.feetContact);
            w.Write(",\"isDead\":"); Bool(player.isDead);
            w.Write(",\"levelFinished\":"); Bool(player.levelFinished);
            w.Write(",\"isSwimming\":"); Bool(player.isSwimming);
            w.Write(",\"time\":"); Int(player.time);
            w.Write(",\"facingLeft\":"); Bool(player.isFlipped());
            w.Write(",\"sprite\":");
            Str(player.render?.sprite?.Texture ?? "");
        }
        w.Write(",\"score\":"); Int(gm.score);
        w.Write(",\"coins\":"); Int(gm.coins);
        w.Write(",\"mapBoundsMin\":"); Num(gm.mapBoundsMin);
        var cam = World.HasCurrent ? World.Current.MainCamera : null;
        if (cam != null)
        {
            w.Write(",\"cameraX\":");
            Num(cam.transform.position.X);
        }
        w.Write(",\"sounds\":");
        List(_sounds);
        w.Write(",\"events\":");
        List(_events);
        if (TraceObjects && World.HasCurrent) Objects(World.Current);
        w.Write("}\n");
        _sounds.Clear();
        _events.Clear();
    }

    // every listed object in creation order: {"kind","boss"?,"x","y","active"}
    void Objects(World world)
    {
        var w = _out;
        w.Write(",\"objects\":[");
        var objects = world.Objects;
        bool first = true;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var template = o.template;
            if (template == null || o.IsDestroyed) continue;
            if (!_kinds.TryGetValue(template, out var kind))
            {
                if (!TracedKinds.TryGet(template, out kind)) kind = default;
                _kinds[template] = kind;
            }
            if (kind.Name == null) continue;
            if (kind.Decks) Decks(o.transform, kind, ref first);
            else Entry(o, kind, ref first);
        }
        w.Write(']');
    }

    // the moving decks below a frame that stands still, in child order
    void Decks(Transform frame, TracedKinds.Kind kind, ref bool first)
    {
        for (int i = 0; i < frame.childCount; i++)
        {
            var child = frame.GetChild(i);
            if (child.gameObject.GetComponent<MovingPlatformBase>() != null) Entry(child.gameObject, kind, ref first);
            else Decks(child, kind, ref first);
        }
    }

    void Entry(GameObject o, TracedKinds.Kind kind, ref bool first)
    {
        var w = _out;
        if (!first) w.Write(',');
        first = false;
        var p = o.transform.position;
        w.Write("{\"kind\":");
        Str(kind.Name);
        if (kind.Boss > 0) { w.Write(",\"boss\":"); Int(kind.Boss); }
        w.Write(",\"x\":"); Num(p.X);
        w.Write(",\"y\":"); Num(p.Y);
        w.Write(",\"active\":"); Bool(o.activeInHierarchy);
        w.Write('}');
    }

    void Int(long value)
    {
        value.TryFormat(_num, out int n, default, CultureInfo.InvariantCulture);
        _out.Write(_num.AsSpan(0, n));
    }

    void Num(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) { _out.Write("null"); return; }
        value.TryFormat(_num, out int n, "0.####", CultureInfo.InvariantCulture);
        var s = _num.AsSpan(0, n);
        if (s.SequenceEqual("-0")) s = s[1..];
        _out.Write(s);
    }

    void Bool(bool value) => _out.Write(value ? "true" : "false");

    void List(List<string> items)
    {
        _out.Write('[');
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) _out.Write(',');
            Str(items[i]);
        }
        _out.Write(']');
    }

    void Str(string s)
    {
        _out.Write('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': _out.Write("\\\""); break;
                case '\\': _out.Write("\\\\"); break;
                case '\n': _out.Write("\\n"); break;
                case '\r': _out.Write("\\r"); break;
                case '\t': _out.Write("\\t"); break;
                default:
                    if (c < ' ')
                    {
                        _out.Write("\\u00");
                        _out.Write("0123456789abcdef"[c >> 4]);
                        _out.Write("0123456789abcdef"[c & 15]);
                    }
                    else _out.Write(c);
                    break;
            }
        }
        _out.Write('"');
    }
}
