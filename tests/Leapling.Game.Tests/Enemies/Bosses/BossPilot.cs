using System.Globalization;
using System.Numerics;
using System.Text;
using Leapling.Engine;

namespace Leapling.Game.Tests.Enemies.Bosses;

/// <summary>
/// Fights a boss frame by frame and records the keys it pressed as an input script ("FRAME KEY
/// down|up") that replays the same fight: it waits where it stands, jumps when the boss comes at it
/// so that it falls on the boss, steps away from a boss it landed beside, and keeps clear of what
/// is thrown at it. The recorded scripts beat the bosses; the tests replay them.
/// </summary>
sealed class BossPilot
{
    readonly PlayRunner runner;
    readonly StringBuilder script = new();
    readonly HashSet<string> held = new();
    Vector3 lastBoss;
    int jumpHold;
    long nextShot;
    const int ShotEvery = 30;

    public BossPilot(PlayRunner runner) => this.runner = runner;

    public string Script => script.ToString();

    /// <summary>Fights until the level is over or <paramref name="frames"/> have passed.</summary>
    public void Fight(EnemyControllerBase boss, int frames)
    {
        lastBoss = boss.transform.position;
        for (int i = 0; i < frames && !runner.LevelOver; i++)
        {
            Decide(boss);
            runner.Frame();
        }
    }

    void Decide(EnemyControllerBase boss)
    {
        long frame = runner.FrameNumber;
        var player = runner.Player!;
        var p = player.transform.position;
        var b = boss.transform.position;
        float vx = (b.X - lastBoss.X) * 60f;
        lastBoss = b;
        if (boss.isDead() || player.isDead)
        {
            Set("jump", false, frame); Set("left", false, frame); Set("right", false, frame);
            return;
        }
        if (boss.GetComponent<EnemyBoss6>() is { } swooper)
        {
            MeetSwoop(swooper, p, b, frame);
            return;
        }
        float dx = b.X - p.X;
        float halfW = boss.coll.size.X * 0.5f;
        bool grounded = player.feetContact > 0;
        bool coming = dx * vx < 0f;

        if (jumpHold > 0)
        {
            jumpHold--;
            if (jumpHold == 0) Set("jump", false, frame);
        }
        else if (grounded && coming && MathF.Abs(dx) < halfW + 0.6f + MathF.Abs(vx) * (0.45f + 0.1f * boss.coll.size.Y) && b.Y - p.Y < 4f && !held.Contains("jump"))
        {
            Set("jump", true, frame);
            jumpHold = JumpFrames;
        }

        // beside or under a boss that is not coming: step away from it; otherwise turn to it
        bool close = MathF.Abs(dx) < halfW + 1.2f && !coming;
        bool facesBoss = player.isFlipped() == dx < 0f;
        bool turn = !close && !facesBoss && grounded;
        Set("left", (close && dx > 0f) || (turn && dx < 0f), frame);
        Set("right", (close && dx <= 0f) || (turn && dx >= 0f), frame);

        // a shot now and then while it faces the boss from a distance
        if (held.Contains("fire")) Set("fire", false, frame);
        else if (facesBoss && !close && frame >= nextShot)
        {
            Set("fire", true, frame);
            nextShot = frame + ShotEvery;
        }
    }

    // the swooper: wait under the lowest point of its swoop and jump as it sets off, so that the
    // jump comes down on it there
    void MeetSwoop(EnemyBoss6 swooper, Vector3 p, Vector3 b, long frame)
    {
        bool resting = b == restingAt;
        restingAt = b;
        if (resting) restFrames++;
        else
        {
            if (restFrames > 30) jumpAt = frame + SwoopJumpDelay;
            restFrames = 0;
        }
        float goal = swooper.path1[4].X;
        bool walk = resting && MathF.Abs(goal - p.X) > 0.3f;
        Set("left", walk && goal < p.X, frame);
        Set("right", walk && goal > p.X, frame);
        if (frame == jumpAt) Set("jump", true, frame);
        else if (frame == jumpAt + JumpFrames) Set("jump", false, frame);
    }

    Vector3 restingAt;
    int restFrames;
    long jumpAt = -1;
    /// <summary>Frames from the swoop's start to the jump that meets it at its lowest point, and how long the jump is held.</summary>
    const int SwoopJumpDelay = 10, JumpFrames = 24;

    void Set(string key, bool down, long frame)
    {
        if (down ? !held.Add(key) : !held.Remove(key)) return;
        runner.World.Input.SetKey(PlayRunner.KeyByName(key)!.Value, down);
        script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(key).Append(down ? " down\n" : " up\n");
    }
}
