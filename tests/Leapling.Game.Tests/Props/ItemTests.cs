/*
 * Releases coins, diamonds and mushrooms into a running scene and checks how they move, what they
 * pay and when they disappear. Spawn creates an item from its template, then the tests step time
 * and read its position, body and colliders. Several waits are picked to fall just before and just
 * after an expected moment, so changing an item's timing means changing these numbers too.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Props;

public class ItemTests : PropTestBase
{
    /// <summary>
    /// Runs no frame, so a test can check what the item did during its creation alone.
    /// </summary>
    static GameObject Spawn(PropScene s, string template, float x, float y) =>
        s.World.Instantiate(s.World.Templates.Get(template), new Vector3(x, y, 0f));

    [Fact]
    public void A_released_coin_counts_at_once_pops_up_and_is_gone_after_its_fall()
    {
        var s = PropScene.Start();
        int coins = GameManager.Instance.coins;
        var coin = Spawn(s, ItemTemplates.Coin, 20f, -3f);
        Assert.Equal(coins + 1, GameManager.Instance.coins);
        Assert.Equal(50, GameManager.Instance.score);
        // Already two units above the spawn height of -3, before any frame has run.
        Assert.Equal(-1f, coin.transform.position.Y);
        s.Seconds(0.3f);
        Assert.Equal(1.8f, coin.transform.position.Y, 2);
        s.Seconds(0.32f);
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void An_uncollected_diamond_is_gone_ten_seconds_after_its_rise()
    {
        var s = PropScene.Start();
        var diamond = Spawn(s, ItemTemplates.Diamond, 20f, -3f);
        s.Seconds(1.05f);
        Assert.Equal(0.2f, diamond.transform.position.Y, 1);
        // This brings the total to 10.85 s and the next wait to 11.15 s, so the removal must fall
        // between them: about one second of rise plus ten of waiting.
        s.Seconds(9.8f);
        Assert.False(diamond.IsDestroyed);
        // Once risen it may sink up to 0.36 below its top height, but not climb above it.
        Assert.InRange(diamond.transform.position.Y, 0.2f - 0.36f, 0.21f);
        s.Seconds(0.3f);
        Assert.True(diamond.IsDestroyed);
    }

    [Fact]
    public void A_mushroom_rises_with_its_colliders_off_then_walks_right_and_turns_at_a_wall()
    {
        // ground from 0 to 30 at −7 with a wall at 26; a pit from 30 on
        var level = new TestLevel { Width = 60f }.Box(0f, 30f, -7f).Box(26f, 27f, -4f);
        var s = PropScene.Start(level: level, playerAt: new Vector2(2f, -7f));
        // released by a block at (20, −7.5): it rises 1.62 and drops onto the ground
        var m = Spawn(s, ItemTemplates.Mushroom, 20f, -7.5f).GetComponent<MushroomBonus>()!;
        var box = m.coll!;
        Assert.False(box.enabled);
        s.Seconds(1.05f);
        Assert.True(box.enabled && m.collider2!.enabled);
        s.Seconds(0.2f);
        Assert.True(m.started);
        Assert.Equal(5f, m.rigid!.velocity.X, 2);
        // At 5 units a second this covers 7.5 units, more than the 6 from x 20 to the wall at 26,
        // so it must have turned by now.
        s.Seconds(1.5f);
        Assert.False(m.goRight);
        Assert.Equal(-5f, m.rigid.velocity.X, 2);
        Assert.False(m.gameObject.IsDestroyed);
        Assert.Equal(Tags.Mushroom, m.child!.tag);
    }

    [Fact]
    public void A_mushroom_that_stops_is_removed_and_collecting_its_trigger_removes_it_all()
    {
        var s = PropScene.Start(playerAt: new Vector2(2f, -7f));
        var m = Spawn(s, ItemTemplates.Mushroom, 20f, -7.5f).GetComponent<MushroomBonus>()!;
        s.Seconds(1.3f);
        Assert.True(m.started);
        m.rigid!.velocity = Vector2.Zero;
        // Without gravity the next step cannot give the body a falling speed, so it really counts
        // as stopped.
        m.rigid.gravityScale = 0f;
        s.Frames(1);
        Assert.True(m.gameObject.IsDestroyed);

        var other = Spawn(s, ItemTemplates.Mushroom, 25f, -7.5f);
        s.Frames(2);
        // Only the trigger child is destroyed here; the mushroom has to notice the loss and remove
        // its whole object.
        GameObject.Destroy(other.FindChild("Trigger"));
        s.Frames(1);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void A_mushroom_resting_on_a_block_bumped_from_below_hops_away_from_it()
    {
        var blocks = new List<DestroyBlock>();
        var s = PropScene.Start(w =>
        {
            // The block at x has index x - 16. A mushroom at x 19.2 rounds to 19, index 3, and the
            // extra 1 used below picks the block at x 20.
            for (int x = 16; x <= 24; x++) blocks.Add(PropScene.Place<DestroyBlock>(w, BlockTemplates.DestroyBlock, x, -3f));
        }, playerAt: new Vector2(2f, -7f));
        var m = Spawn(s, ItemTemplates.Mushroom, 18f, -3f).GetComponent<MushroomBonus>()!;
        s.Seconds(1.4f);
        Assert.True(m.started);
        Assert.Equal(0f, m.rigid!.velocity.Y);

        // bump the block just ahead of it
        var under = blocks[(int)MathF.Round(m.transform.position.X) - 16 + 1];
        s.PlayerVy(1f);
        under.TriggerEnter2D(s.Head);
        s.Seconds(0.2f);
        var t = s.Trace();
        Assert.Single(t.StepsWith("events", "hop MushroomBonus"));
        // The hop only pushes the body left; the walking direction flag still says right.
        Assert.True(m.goRight);
        Assert.True(m.rigid.velocity.X < 0f, "it hops away from the bumped block");
    }
}
