using System.Globalization;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Writes the play trace: one JSON object per line and physics step, with the player's state,
/// the sounds started and the notable calls since the previous line. Numbers use the invariant
/// culture and at most four decimals, so the same run writes the same bytes. Writing a line
/// allocates nothing.
/// </summary>
public sealed class PlayTraceWriter
{
    readonly TextWriter _out;
    readonly char[] _num = new char[48];
    readonly List<string> _sounds = new();
    readonly List<string> _events = new();
    long _step;

    /// <summary>Writes to <paramref name="output"/>.</summary>
    public PlayTraceWriter(TextWriter output) => _out = output;

    /// <summary>Lines written.</summary>
    public long Lines => _step;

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
    public void WriteStep(long frame, PlayerController? player)
    {
        var gm = GameManager.Instance;
        var w = _out;
        w.Write("{\"step\":");
        Int(_step++);
        w.Write(",\"frame\":");
        Int(frame);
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
        w.Write("}\n");
        _sounds.Clear();
        _events.Clear();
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
