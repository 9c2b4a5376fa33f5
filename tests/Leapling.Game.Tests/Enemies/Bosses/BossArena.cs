using System.Globalization;
using System.Text;
using Leapling.Engine;
using Leapling.Game.Tests.Level;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Enemies.Bosses;

/// <summary>
/// A small castle arena played headless as the game plays it: ground over the whole width (top at
/// world y −7, map row 17), a wall at each end, the player's start at x 3 and one boss, in a map
/// named for the boss's castle level (level 10 × n), so the level's number is the boss's. The run
/// can follow an input script, or a <see cref="BossPilot"/> that records one.
/// </summary>
sealed class BossArena
{
    public const float GroundTop = -7f;
    public const int Width = 48;
    public const float PlayerX = 14f;

    readonly FixtureMap map = new(Width);
    readonly StringWriter text = new();
    readonly int level;
    PlayRunner? runner;

    /// <summary>The player starts big and shooting, as after a flower in the level before.</summary>
    public bool Powered { get; init; } = true;

    /// <summary>An arena with boss <paramref name="boss"/> at map point (x, row), played as level <paramref name="level"/> (10 × boss by default).</summary>
    public BossArena(int boss, float x = 30f, float row = 17f, int? level = null, float playerX = PlayerX)
    {
        this.level = level ?? boss * 10;
        map.Box("physics", 0, 17, Width, 3).Box("physics", 0, 0, 1, 17).Box("physics", Width - 1, 0, 1, 17)
            .Point("player", playerX, 17)
            .Point("enemies", x, row, MapEnemyKinds.Skeleton, boss.ToString(CultureInfo.InvariantCulture));
    }

    public PlayRunner Start(string? script = null)
    {
        // the player comes from the level before with the power to shoot
        if (Powered) SavedProgress.SavePlayerState(3, level - 1);
        string? inputs = null;
        var path = map.Write("level" + level.ToString("00", CultureInfo.InvariantCulture) + ".tmx");
        if (script != null) File.WriteAllText(inputs = Path.Combine(Path.GetDirectoryName(path)!, "beat.txt"), script);
        var r = PlayRunner.StartLevel(new PlayOptions { MapPath = path, InputsPath = inputs, TraceObjects = true }, text, out var error);
        Assert.Null(error);
        return runner = r;
    }

    public PlayRunner Runner => runner ?? Start();

    public EnemyControllerBase Boss
    {
        get
        {
            foreach (var o in Runner.World.Objects)
                if (!o.IsDestroyed && o.GetComponent<EnemyControllerBase>() is { isBoss: true } e) return e;
            throw new InvalidOperationException("no boss");
        }
    }

    /// <summary>Runs frames until the level is over (a panel stopped the game) or <paramref name="frames"/> have passed.</summary>
    public void RunUntilOver(int frames)
    {
        for (int i = 0; i < frames && !Runner.LevelOver; i++) Runner.Frame();
        // what the panel's first frames write
        Runner.Run(5);
    }

    public Trace Finish()
    {
        Runner.Stop();
        return new Trace(text.ToString(), Runner);
    }
}
