using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Props;

/// <summary>
/// A small level for the blocks and items: flat ground at y −7 (or the boxes given), the real
/// player from its template, the game's block and item templates, and whatever the test places.
/// Runs like `Leapling play`, so scripted keys, the trace and direct calls all work on it.
/// </summary>
sealed class PropScene
{
    public readonly PlayRunner Runner;
    public readonly StringWriter TraceText = new();
    public World World => Runner.World;
    public PlayerController Player => Runner.Player!;
    public readonly List<string> Sounds = new();

    PropScene(TestLevel level, string inputs)
    {
        var extra = level.Extra;
        level.Extra = w =>
        {
            ItemTemplates.Register(w.Templates);
            BlockTemplates.Register(w.Templates);
            extra?.Invoke(w);
        };
        Runner = PlayRunner.Start(level.Build, inputs, TraceText);
        World.Audio.Played += (_, clip, _) => Sounds.Add(clip.name);
    }

    /// <summary>A level with the player at <paramref name="playerAt"/> and <paramref name="place"/> building the props.</summary>
    public static PropScene Start(Action<World>? place = null, Vector2? playerAt = null, string inputs = "", TestLevel? level = null)
    {
        level ??= TestLevel.Flat();
        if (playerAt is { } p) level.PlayerStart = p;
        level.Extra = place;
        return new PropScene(level, inputs);
    }

    /// <summary>Places a registered template and returns its component.</summary>
    public static T Place<T>(World w, string template, float x, float y) where T : class =>
        w.Instantiate(w.Templates.Get(template), new Vector3(x, y, 0f)).GetComponent<T>()!;

    public T Place<T>(string template, float x, float y) where T : class => Place<T>(World, template, x, y);

    public void Frames(int n) => Runner.Run(n);

    public void Seconds(float s) => Runner.Run((int)MathF.Round(s * 60f));

    /// <summary>The player's head trigger, as the blocks see it.</summary>
    public Collider2D Head => Player.gameObject.FindChild("PlayerHead")!.GetComponent<Collider2D>()!;

    public Collider2D Feet => Player.gameObject.FindChild("PlayerFeet")!.GetComponent<Collider2D>()!;

    /// <summary>Gives the player a vertical speed at once (no step in between).</summary>
    public void PlayerVy(float vy) => Player.rigid.velocity = new Vector2(0f, vy);

    /// <summary>Live objects of the scene with the name.</summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (var o in World.Objects) if (!o.IsDestroyed && o.name == name) n++;
        return n;
    }

    public GameObject? Find(string name)
    {
        foreach (var o in World.Objects) if (!o.IsDestroyed && o.name == name) return o;
        return null;
    }

    /// <summary>The trace so far.</summary>
    public Trace Trace()
    {
        return new Trace(TraceText.ToString(), Runner);
    }
}

/// <summary>Base of the props tests: a fresh game state, the trace stopped afterwards.</summary>
public abstract class PropTestBase : GameStateScope
{
    public override void Dispose()
    {
        GameTrace.Record(null);
        base.Dispose();
    }
}
