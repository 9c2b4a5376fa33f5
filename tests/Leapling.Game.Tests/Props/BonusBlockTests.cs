/*
 * Checks what a visible and a hidden bonus block do when the player's head enters their trigger:
 * whether the hit counts, what is released and how the block looks afterwards. Most tests place
 * blocks, run two frames, set the player's vertical speed and then call TriggerEnter2D directly,
 * so that speed is the one in force at the hit. The balloon test goes on to run the clock to
 * follow the descent. The last two tests play a scripted jump instead and read the outcome from
 * the recorded trace.
 */
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Props;

public class BonusBlockTests : PropTestBase
{
    const float BlockX = 3f, BlockY = -3f;

    // a block high above the standing player, hit by direct calls with the player's head
    static (PropScene s, Block_Bonus block, Block_Bonus_Hidden hidden) TwoBlocks(BonusType type = BonusType.Coin)
    {
        // Both start as null because the setup callback fills them in; the null-forgiving return
        // relies on Start having run that callback.
        Block_Bonus? block = null;
        Block_Bonus_Hidden? hidden = null;
        var s = PropScene.Start(w =>
        {
            block = PropScene.Place<Block_Bonus>(w, BlockTemplates.BonusBlock, BlockX, BlockY);
            block.type = type;
            // Six units to the right, at x 9, so that both kinds fit in one scene without
            // overlapping.
            hidden = PropScene.Place<Block_Bonus_Hidden>(w, BlockTemplates.HiddenBlock, BlockX + 6f, BlockY);
            hidden.type = type;
        });
        s.Frames(2);
        return (s, block!, hidden!);
    }

    /// <summary>
    /// The two kinds differ at exactly 0: the visible block still releases its coin there, the
    /// hidden one needs a speed above 0. At −0.5 neither reacts, at 4 both do.
    /// </summary>
    [Theory]
    [InlineData(false, -0.5f, false)]
    [InlineData(false, 0f, true)]
    [InlineData(false, 4f, true)]
    [InlineData(true, -0.5f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 4f, true)]
    public void The_head_counts_by_the_vertical_speed_of_the_player(bool hiddenKind, float vy, bool released)
    {
        var (s, block, hidden) = TwoBlocks();
        int coins = GameManager.Instance.coins;
        s.PlayerVy(vy);
        if (hiddenKind) hidden.TriggerEnter2D(s.Head); else block.TriggerEnter2D(s.Head);

        // No frame runs between the hit and these checks, so the coin object, the payment and the
        // cleared active flag must all come from the trigger call itself.
        Assert.Equal(released ? 1 : 0, s.Count("Coin_Bonus_Block"));
        Assert.Equal(released ? coins + 1 : coins, GameManager.Instance.coins);
        Assert.Equal(!released, hiddenKind ? hidden.active : block.active);
    }

    [Fact]
    public void A_used_block_does_nothing_on_a_second_hit_and_nothing_but_the_head_hits_it()
    {
        var (s, block, _) = TwoBlocks();
        s.PlayerVy(2f);
        // The feet enter at the same upward speed that works for the head below, so only the
        // choice of collider can keep the block active.
        block.TriggerEnter2D(s.Feet);
        Assert.True(block.active);

        block.TriggerEnter2D(s.Head);
        Assert.Equal(block.emptySprite, block.render!.sprite);
        Assert.False(block.anim!.enabled);
        Assert.Contains("sounds/hitBlockClip", s.Sounds);
        // A second is enough for the bump to end and the first coin to vanish; the zero coin count
        // at the end depends on that.
        s.Seconds(1f);
        Assert.False(Tween.IsTweening(block.child!));
        s.Sounds.Clear();

        // Set again because a second of simulation has passed since the first hit.
        s.PlayerVy(2f);
        block.TriggerEnter2D(s.Head);
        Assert.Empty(s.Sounds);
        Assert.False(Tween.IsTweening(block.child!));
        Assert.Equal(0, s.Count("Coin_Bonus_Block"));
    }

    [Fact]
    public void A_dead_player_never_hits_a_block()
    {
        var (s, block, hidden) = TwoBlocks();
        s.Player.isDead = true;
        // A speed of 2 would set off both kinds, which leaves isDead as the only reason they stay
        // active.
        s.PlayerVy(2f);
        block.TriggerEnter2D(s.Head);
        hidden.TriggerEnter2D(s.Head);
        Assert.True(block.active && hidden.active);
    }

    [Theory]
    [InlineData(1, "MushroomBonus")]
    [InlineData(2, "Flower_Bonus_Block")]
    [InlineData(3, "Flower_Bonus_Block")]
    public void A_mushroom_block_gives_the_mushroom_to_a_small_player_and_the_flower_otherwise(int lifes, string item)
    {
        var (s, block, _) = TwoBlocks(BonusType.Mushroom);
        s.Player.lifes = lifes;
        s.PlayerVy(1f);
        block.TriggerEnter2D(s.Head);
        var released = s.Find(item);
        Assert.NotNull(released);
        // The sum over both items shows that the other one was not released as well.
        Assert.Equal(1, s.Count("MushroomBonus") + s.Count("Flower_Bonus_Block"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_block_appears_used_and_bumps_only_when_it_was_already_revealed(bool revealed)
    {
        var (s, _, hidden) = TwoBlocks(BonusType.Diamond);
        var root = hidden.gameObject;
        if (revealed)
        {
            // what the coin shop does
            root.FindChild("Edges")!.SetActive(true);
            root.FindChild("NearDetectors")!.SetActive(true);
            root.FindChild("Bonus_Block_Object")!.GetComponent<SpriteRenderer>()!.enabled = true;
        }
        // Guards the starting state: the edges are off until something reveals the block,
        // otherwise the two cases would be the same.
        Assert.Equal(revealed, root.FindChild("Edges")!.activeSelf);

        s.PlayerVy(3f);
        hidden.TriggerEnter2D(s.Head);

        // Read straight after the hit, while a bump would still be running.
        Assert.Equal(revealed, Tween.IsTweening(hidden.child!));
        Assert.True(hidden.render!.enabled);
        Assert.Equal(hidden.emptySprite, hidden.render.sprite);
        Assert.True(hidden.edges!.activeSelf && hidden.nearDetectors!.activeSelf);
        Assert.Equal(1, s.Count("Diamond_Bonus_Block"));
        Assert.Equal("Bonus_Block_Hidden", root.tag);
    }

    /// <summary>
    /// The start height stays 14 while the resting height follows the block: −3 gives 3, and 4
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData(-3f)]
    [InlineData(4f)]
    public void The_balloon_comes_down_from_height_14_and_is_grabbable_only_at_6_above_the_block(float blockY)
    {
        Block_Bonus? block = null;
        var s = PropScene.Start(w =>
        {
            block = PropScene.Place<Block_Bonus>(w, BlockTemplates.BonusBlock, BlockX, blockY);
            block.type = BonusType.Baloon;
        });
        s.Frames(2);
        s.PlayerVy(1f);
        block!.TriggerEnter2D(s.Head);

        var balloon = s.Find("Baloon_Bonus_Block")!;
        var box = balloon.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new System.Numerics.Vector3(BlockX, 14f, 0f), balloon.transform.position);
        Assert.Equal("BonusBaloon", balloon.tag);
        // The two waits bracket the landing: at 1.9 s the collider is still off, by 2.1 s it is on
        // and the balloon is at its resting height.
        s.Seconds(1.9f);
        Assert.False(box.enabled);
        Assert.InRange(balloon.transform.position.Y, blockY + 6f, 14f);
        s.Seconds(0.2f);
        Assert.True(box.enabled);
        Assert.Equal(blockY + 6f, balloon.transform.position.Y, 3);
    }

    [Fact]
    public void Jumping_into_a_coin_block_bumps_it_pays_at_once_and_the_trace_shows_it()
    {
        // the small player's head is 1.1 above its feet; the block's bottom 2.5 above that
        var s = PropScene.Start(w => PropScene.Place<Block_Bonus>(w, BlockTemplates.BonusBlock, 3f, -3f), inputs: "5 jump down\n40 jump up\n");
        // The type is left unset, so the "block hit Coin" event below also pins Coin as the
        // default.
        s.Frames(60);
        var t = s.Trace();
        int hit = t.First(i => t.List(i, "events").Contains("block hit Coin"));
        Assert.True(hit > 0, "the block was not hit");
        Assert.Contains("sounds/hitBlockClip", t.List(hit, "sounds"));
        Assert.Contains("sounds/coinClip", t.List(hit, "sounds"));
        Assert.Contains("release Coin_Bonus_Block", t.List(hit, "events"));
        Assert.Equal(50, t.I(hit, "score"));
        Assert.True(t.F(hit + 3, "vy") <= 0f, "the player goes on rising through the block");
        // One jump must register as a single hit, even though the head may touch the block over
        // several steps.
        Assert.Single(t.StepsWith("events", "block hit"));
    }

    [Fact]
    public void Jumping_into_a_hidden_block_makes_it_solid_over_the_head()
    {
        var s = PropScene.Start(w => PropScene.Place<Block_Bonus_Hidden>(w, BlockTemplates.HiddenBlock, 3f, -3f), inputs: "5 jump down\n40 jump up\n");
        s.Frames(90);
        var t = s.Trace();
        int hit = t.First(i => t.List(i, "events").Contains("block hit hidden Coin"));
        Assert.True(hit > 0, "the hidden block was not hit");
        // The trace holds the height of the feet, so the head's 1.1 is added to the highest step.
        float top = t.Values("y").Max() + 1.1f;
        // the block bottom is at −3.5; discrete collision may let the head overlap it by a step before the push-back
        Assert.True(top < -3.3f, $"the head rose to {top}, into the block");
        // By the last step the player is back down at −7, to one decimal, and not stuck in or on
        // the block.
        Assert.Equal(-7f, t.F(t.Steps.Count - 1, "y"), 1);
    }
}
