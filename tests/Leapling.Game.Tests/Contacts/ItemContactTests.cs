/*
 * Walks the player right, through trigger boxes on flat ground, and reads points, coins and power
 * from the trace. LevelWith builds a level with a single item for the table of item kinds, and the
 * checkpoint test lays out its own row of boxes. The stored coin count is read from Prefs after
 * the run, as it can differ from the count in play.
 */
using Leapling.Engine.Storage;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Contacts;

/// <summary>Items, coins and checkpoints the player walks into, and the restart behind a checkpoint.</summary>
public sealed class ItemContactTests : ContactTestBase
{
    const string WalkRight = "0 right down";

    // the player walks right from x 3 into an item standing on the ground at x 6
    static TestLevel LevelWith(string tag, out List<Engine.GameObject> made)
    {
        // A lambda can't capture an out parameter, so it fills this local list, which the caller
        // sees through made. The list stays empty until Play builds the level.
        var list = new List<Engine.GameObject>();
        made = list;
        var level = TestLevel.Flat(60f);
        level.Extra = w => list.Add(Props.Trigger(w, tag, 6f, Props.GroundTop + 0.5f));
        return level;
    }

    [Theory]
    [InlineData(Tags.Coin, 50, 1, 1, "coin")]
    [InlineData(Tags.Diamond, 350, 0, 1, "diamond")]
    [InlineData(Tags.Mushroom, 100, 0, 2, "mushroom")]
    [InlineData(Tags.Shield, 250, 0, 1, "shield")]
    public void An_item_gives_its_points_once_and_is_gone(string tag, int points, int coins, int lifes, string note)
    {
        var trace = Play(LevelWith(tag, out var made), WalkRight, Frames(1.5f));

        var hits = trace.StepsWith("events", note).ToList();
        Assert.Single(hits);
        int at = hits[0];
        Assert.Equal(0, trace.I(at - 1, "score"));
        Assert.Equal(points, trace.I(at, "score"));
        Assert.Equal(coins, trace.I(at, "coins"));
        // The same score at the end as at the pickup shows that the points were given once.
        Assert.Equal(points, trace.I(trace.Steps.Count - 1, "score"));
        Assert.Equal(lifes, trace.I(trace.Steps.Count - 1, "lifes"));
        Assert.True(made[0].IsDestroyed);
    }

    [Fact]
    public void Coins_are_stored_only_at_a_checkpoint()
    {
        // coin at 6, checkpoint at 9, coin at 12
        var level = TestLevel.Flat(60f);
        level.Extra = w =>
        {
            Props.Trigger(w, Tags.Coin, 6f, Props.GroundTop + 0.5f);
            Props.Trigger(w, Tags.Checkpoint, 9f, Props.GroundTop + 1f, 1f, 2f);
            Props.Trigger(w, Tags.Coin, 12f, Props.GroundTop + 0.5f);
        };
        var trace = Play(level, WalkRight, Frames(2f));

        int checkpoint = trace.StepsWith("events", "checkpoint").Single();
        Assert.Equal(1, trace.I(checkpoint, "coins"));
        Assert.Equal(2, trace.I(trace.Steps.Count - 1, "coins"));
        // The first coin was stored at the checkpoint; the second raises the count in play to 2
        // but leaves the stored one at 1.
        Assert.Equal(1, Prefs.GetInt(StaticStrings.PrefsCoins));
        Assert.Empty(Engine.GameObject.FindGameObjectsWithTag(Tags.Checkpoint));
    }
}
