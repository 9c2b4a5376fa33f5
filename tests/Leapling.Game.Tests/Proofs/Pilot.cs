using System.Globalization;
using System.Text;
using Leapling.Engine;

namespace Leapling.Game.Tests.Proofs;

/// <summary>
/// Flies a <see cref="FlightPlan"/> through a headless run, frame by frame, pressing keys as the
/// plan's conditions come true, and records the presses as an input script ("FRAME KEY down|up")
/// that `Leapling play --inputs` replays to the same run.
/// </summary>
sealed class Pilot
{
    /// <summary>Frames the run may go on after the flag: the slide, the castle walk and the fade end sooner.</summary>
    public const int FramesAfterFlag = 60 * 7;

    readonly PlayRunner runner;
    readonly FlightPlan plan;
    readonly HashSet<string> held = new();
    readonly List<(long frame, string key)> releases = new();
    readonly StringBuilder script = new();
    int next;
    // times the current step has been done (a step with "repeat N" is done N times)
    int doneTimes;
    long lastFired;
    // where and since when the player has stood (moved less than StillDistance), to say where a failed flight got stuck
    const float StillDistance = 0.05f;
    float stillX = float.NaN;
    long stillSince;
    // a new jump waits for the last one to have left the ground, and for a frame with the key up
    bool airborneSinceJump = true;
    // the frame each key was last released: a key goes down again only in a later frame, or the game would see no press
    readonly Dictionary<string, long> releasedAt = new();

    public Pilot(PlayRunner runner, FlightPlan plan)
    {
        this.runner = runner;
        this.plan = plan;
    }

    /// <summary>The recorded key lines.</summary>
    public string Script => script.ToString();

    /// <summary>Frame at which the player reached the flag, or −1.</summary>
    public long FlagFrame { get; private set; } = -1;

    /// <summary>Why the flight ended early, or null when it reached the flag.</summary>
    public string? Failure { get; private set; }

    /// <summary>The x of the finish pole of the running level, NaN in a castle level, where the boss's death ends it.</summary>
    public static float PoleX(World world) => world.FindWithTag(Tags.FinishFlag)?.transform.position.X ?? float.NaN;


    /// <summary>Flies the plan until the finish sequence has run (the level-complete overlay stops the time), a death, or <paramref name="frameLimit"/>.</summary>
    public void Fly(int frameLimit = PlayRunner.DefaultFrameLimit)
    {
        var player = runner.Player ?? throw new InvalidOperationException("no player");
        while (runner.FrameNumber < frameLimit)
        {
            var frame = runner.FrameNumber;
            for (var i = releases.Count - 1; i >= 0; i--)
                if (releases[i].frame <= frame) { Set(releases[i].key, false, frame); releases.RemoveAt(i); }
            while (next < plan.Steps.Count && Ready(plan.Steps[next], player, frame))
            {
                foreach (var a in plan.Steps[next].Actions) Do(a, frame);
                lastFired = frame;
                if (++doneTimes < plan.Steps[next].Repeat) break;
                doneTimes = 0;
                next++;
            }
            runner.Frame();
            WatchBoss();
            if (player.feetContact == 0) airborneSinceJump = true;
            var x = player.transform.position.X;
            if (!(MathF.Abs(x - stillX) < StillDistance)) { stillX = x; stillSince = frame; }
            if (player.isDead)
            {
                var how = player.time <= 0 ? "the timer ran out" : player.transform.position.Y < PitDepth ? "fell into a pit" : "died";
                Failure = $"{how} at x {Num(x)}, y {Num(player.transform.position.Y)} (frame {frame}){Stuck(frame)} {Waiting()}";
                return;
            }
            // a castle level has no pole: the boss's death ends it with the level-complete overlay
            if (FlagFrame < 0 && (player.levelFinished || runner.LevelOver)) FlagFrame = frame;
            if (FlagFrame >= 0 && (runner.LevelOver || runner.FrameNumber >= FlagFrame + FramesAfterFlag)) return;
        }
        Failure = $"no flag within {frameLimit} frames: at x {Num(player.transform.position.X)}, y {Num(player.transform.position.Y)}{Stuck(runner.FrameNumber)} {Waiting()}";
    }

    // below this the player is falling through a pit (the pit kills at −14)
    const float PitDepth = -10f;

    // a second of standing counts as stuck
    string Stuck(long frame) => frame - stillSince >= 60 ? $", stuck there since frame {stillSince}" : "";

    string Waiting() => next >= plan.Steps.Count ? "after the last step"
        : $"waiting on line {plan.Steps[next].Line} \"{plan.Steps[next].Text}\"" + (doneTimes > 0 ? $" (done {doneTimes} of {plan.Steps[next].Repeat} times)" : "");

    bool Ready(FlightPlan.Step step, PlayerController p, long frame)
    {
        foreach (var c in step.Conditions)
            if (!Holds(c, p, frame)) return false;
        foreach (var a in step.Actions)
        {
            // a key released in this frame goes down in the next; a jump starts from the ground with
            // the key up, a squat from a standstill, a stroke in the water
            if (a.Name is "press" or "jump" or "squat" or "swim" or "shoot" && ReleasedAt(a.Key) >= frame) return false;
            if (a.Name == "jump" && (p.feetContact == 0 || held.Contains("jump") || !airborneSinceJump || p.isEnteringBonus)) return false;
            if (a.Name == "squat" && (!Still(p) || held.Contains("down"))) return false;
            if (a.Name == "swim" && (!p.isSwimming || held.Contains("jump") || p.isEnteringBonus)) return false;
            // a shot is a new press of fire: not while it is held to run
            if (a.Name == "shoot" && held.Contains("fire")) return false;
        }
        return true;
    }

    bool Holds(FlightPlan.Condition c, PlayerController p, long frame)
    {
        var pos = p.transform.position;
        var gm = GameManager.Instance;
        bool inBonus = gm.bonusMapPosition > 0 && pos.X >= gm.bonusMapPosition;
        return c.Name switch
        {
            "x>=" => pos.X >= c.Value,
            "x<=" => pos.X <= c.Value,
            "y>=" => pos.Y >= c.Value,
            "y<=" => pos.Y <= c.Value,
            "ground" => p.feetContact > 0,
            "landed" => p.feetContact > 0 && airborneSinceJump,
            "air" => p.feetContact == 0,
            "falling" => p.rigid.velocity.Y < 0f,
            "rising" => p.rigid.velocity.Y > 0f,
            "still" => Still(p),
            "bonus" => inBonus && !p.isEnteringBonus,
            "main" => !inBonus && !p.isEnteringBonus,
            "swimming" => p.isSwimming,
            "after" => frame - lastFired >= c.Value,
            "enemy<=" => EnemyAhead(p) <= c.Value,
            "enemy>=" => EnemyAhead(p) >= c.Value,
            "enemy<=by" => EnemyAhead(p) <= c.Value || pos.X >= c.To,
            "clear" => !EnemyBetween(c.Value, c.To),
            "deck" => DeckBetween(c.Value, c.To, p),
            "open" => !BoxInWay(c.Value, c.To, p, c.Height),
            "shut" => BoxInWay(c.Value, c.To, p, c.Height),
            "boss moves" => bossMoved,
            "boss rests" => boss != null && !bossMoved,
            "chain" => ChainsPoint(c.Value, c.To, c.From2, c.To2),
            _ => throw new InvalidOperationException(c.Name),
        };
    }

    /// <summary>Distance to the nearest live enemy in front of the player, within 3 units of its height.</summary>
    float EnemyAhead(PlayerController p)
    {
        var pos = p.transform.position;
        var best = float.PositiveInfinity;
        var facing = p.isFlipped() ? -1f : 1f;
        foreach (var e in LiveEnemies())
        {
            var d = (e.transform.position.X - pos.X) * facing;
            if (d >= 0f && d < best && MathF.Abs(e.transform.position.Y - pos.Y) < 3f) best = d;
        }
        return best;
    }

    /// <summary>True when a live enemy stands between <paramref name="from"/> and <paramref name="to"/> (x).</summary>
    bool EnemyBetween(float from, float to)
    {
        foreach (var e in LiveEnemies())
            if (e.transform.position.X >= from && e.transform.position.X <= to) return true;
        return false;
    }

    /// <summary>True when a live enemy's box (a saw's aside) reaches between <paramref name="from"/> and <paramref name="to"/> (x), from the player's feet to a little over his head, or <paramref name="height"/> up when it is given.</summary>
    bool BoxInWay(float from, float to, PlayerController p, float height)
    {
        var feet = p.transform.position.Y;
        var top = feet + (height > 0f ? height : PlayerTemplate.Values.BodySize.Y + HeadRoom);
        foreach (var e in LiveEnemies())
        {
            // a saw never leaves its place, so it never opens the way: the plan jumps it
            var box = e.GetComponent<BoxCollider2D>();
            if (box == null || e.GetComponent<EnemySaw>() != null) continue;
            // a turned box counts by the upright box around it
            var b = box.bounds;
            if (b.max.X >= from && b.min.X <= to && b.max.Y >= feet && b.min.Y <= top) return true;
        }
        return false;
    }

    // room kept over the player's head
    const float HeadRoom = 0.3f;

    /// <summary>True when the left end of a moving platform is between <paramref name="from"/> and <paramref name="to"/> (x), its deck level with the player's feet.</summary>
    bool DeckBetween(float from, float to, PlayerController p)
    {
        var feet = p.transform.position.Y;
        foreach (var o in runner.World.Objects)
        {
            if (o.GetComponent<MovingPlatformBase>() == null || !o.activeInHierarchy) continue;
            // a rising deck is taken on its way down, a little above the feet: walking into its side
            // holds the player back until it is level and turns up under him
            // the deck is the top of the platform's box: a placed platform's point is its top-left
            // corner, a motor's platform's point is its centre
            var box = o.GetComponent<BoxCollider2D>()!.bounds;
            var at = new System.Numerics.Vector2(box.min.X, box.max.Y);
            var rise = at.Y - feet;
            var falling = o.GetComponent<Rigidbody2D>()!.velocity.Y <= 0f;
            if (at.X >= from && at.X <= to && rise >= -DeckLevel && rise <= DeckAbove && falling) return true;
        }
        return false;
    }

    /// <summary>True when there are chains with their bolt between <paramref name="from"/> and <paramref name="to"/> (x) and each bar points between the angles <paramref name="low"/> and <paramref name="high"/> (degrees, counter-clockwise from pointing right; a range with low above high wraps through 0).</summary>
    bool ChainsPoint(float from, float to, float low, float high)
    {
        var any = false;
        foreach (var o in runner.World.Objects)
        {
            if (o.GetComponent<EnemyChain>() == null || !o.activeInHierarchy) continue;
            var at = o.transform.position.X;
            if (at < from || at > to) continue;
            any = true;
            var angle = o.transform.eulerAngles.Z % 360f;
            if (angle < 0f) angle += 360f;
            var inside = low <= high ? angle >= low && angle <= high : angle >= low || angle <= high;
            if (!inside) return false;
        }
        return any;
    }

    // how far below and above the player's feet a deck's top counts as level with them
    const float DeckLevel = 0.3f, DeckAbove = 1f;

    // the live boss, and whether it moved in the last frame
    EnemyControllerBase? boss;
    System.Numerics.Vector3 bossAt;
    bool bossMoved;

    void WatchBoss()
    {
        if (boss == null || boss.isDead())
        {
            boss = null;
            bossMoved = false;
            foreach (var e in LiveEnemies())
                if (e.GetComponent<EnemyControllerBase>() is { isBoss: true } b) { boss = b; bossAt = b.transform.position; }
            return;
        }
        var at = boss.transform.position;
        bossMoved = at != bossAt;
        bossAt = at;
    }

    IEnumerable<GameObject> LiveEnemies()
    {
        foreach (var e in runner.World.FindGameObjectsWithTag(Tags.Enemy))
        {
            var enemy = e.GetComponent<EnemyControllerBase>();
            if (enemy != null && !enemy.isDead() && e.activeInHierarchy) yield return e;
        }
    }

    long ReleasedAt(string key) => releasedAt.TryGetValue(key, out var f) ? f : -1;

    static bool Still(PlayerController p) => p.feetContact > 0 && p.rigid.velocity == System.Numerics.Vector2.Zero && !p.isEnteringBonus;

    void Do(FlightPlan.Action a, long frame)
    {
        switch (a.Name)
        {
            case "press": Set(a.Key, true, frame); break;
            case "release": Set(a.Key, false, frame); break;
            case "jump":
                airborneSinceJump = false;
                Set(a.Key, true, frame);
                releases.Add((frame + a.Frames, a.Key));
                break;
            case "squat" or "swim" or "shoot":
                Set(a.Key, true, frame);
                releases.Add((frame + a.Frames, a.Key));
                break;
        }
    }

    void Set(string key, bool down, long frame)
    {
        if (down ? !held.Add(key) : !held.Remove(key)) return;
        if (!down) releasedAt[key] = frame;
        runner.World.Input.SetKey(PlayRunner.KeyByName(key)!.Value, down);
        script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(key).Append(down ? " down\n" : " up\n");
    }

    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
