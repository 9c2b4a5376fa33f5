/*
 * Hits a breakable block by calling its trigger handler directly and checks the outcome: a bump,
 * four fragments, a released bonus or coins. Breakable builds a scene around one configured block,
 * Hit strikes it with the player's head, and the tests read the block, the scene's objects, the
 * recorded sounds and the GameManager counters. The player's lifes and the block's hasBonus select
 * the outcome, so both are set before the first Hit. Time moves only through the scene's Frames
 * and Seconds, at 60 frames a second.
 */
using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Props;

public class DestroyBlockTests : PropTestBase
{
    /// <summary>
    /// The fragment test adds and subtracts 0.5 from these; floats hold the results exactly, so
    /// positions compare without a tolerance.
    /// </summary>
    const float X = 3f, Y = -3f;

    static (PropScene s, DestroyBlock block) Breakable(bool hasBonus = false, BonusType type = BonusType.Coin, int spriteType = 2)
    {
        DestroyBlock? block = null;
        var s = PropScene.Start(w =>
        {
            // Configured inside the placing callback, so the fields are set before the two frames
            // below run.
            block = PropScene.Place<DestroyBlock>(w, BlockTemplates.DestroyBlock, X, Y);
            block.spriteType = spriteType;
            block.hasBonus = hasBonus;
            block.type = type;
        });
        s.Frames(2);
        return (s, block!);
    }

    static void Hit(PropScene s, DestroyBlock block)
    {
        // The upward speed is set right before the handler runs, with no frame between them in
        // which gravity could change it.
        s.PlayerVy(2f);
        block.TriggerEnter2D(s.Head);
    }

    [Fact]
    public void The_builder_set_picture_set_is_shown()
    {
        var (_, block) = Breakable(spriteType: 3);
        Assert.Equal("art/props/brick_3_basalt_intact", block.render!.sprite!.Texture);
        Assert.Equal("art/props/brick_3_basalt_used", block.emptySprite!.Texture);
    }

    [Fact]
    public void A_small_player_only_bumps_a_plain_block_however_often()
    {
        var (s, block) = Breakable();
        for (int i = 0; i < 4; i++)
        {
            Hit(s, block);
            // 24 frames between hits, so each bump counts as a separate one and adds its own
            // sound.
            s.Seconds(0.4f);
        }
        Assert.True(block.active);
        Assert.Equal(4, s.Sounds.Count(n => n == "sounds/hitBlockClip"));
        Assert.Equal(0, s.Count("DestroyBlockTile"));
        Assert.False(block.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_grown_player_shatters_it_into_the_four_fragments_of_the_table(int lifes)
    {
        var (s, block) = Breakable();
        s.Player.lifes = lifes;
        Hit(s, block);

        // Read before any frame runs, so the velocities are still the launch values. The list
        // order matters too: fragments are matched to the table by index, upper pair first, left
        // before right.
        var tiles = s.World.Objects.Where(o => o.name == "DestroyBlockTile").ToList();
        var expected = new (Vector2 at, Vector2 v, float spin)[]
        {
            (new(X - 0.5f, Y + 0.5f), new(-2f, 17f), 70f),
            (new(X + 0.5f, Y + 0.5f), new(2f, 17f), -70f),
            (new(X - 0.5f, Y - 0.5f), new(-2f, 14f), 70f),
            (new(X + 0.5f, Y - 0.5f), new(2f, 14f), -70f),
        };
        Assert.Equal(expected.Length, tiles.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            var p = tiles[i].transform.position;
            var body = tiles[i].GetComponent<Rigidbody2D>()!;
            Assert.Equal(expected[i].at, new Vector2(p.X, p.Y));
            Assert.Equal(expected[i].v, body.velocity);
            Assert.Equal(expected[i].spin, body.angularVelocity, 3);
            Assert.Equal("art/props/brick_2_ice_fragment", tiles[i].GetComponent<SpriteRenderer>()!.sprite!.Texture);
        }
        Assert.False(block.active);
        Assert.False(block.render!.enabled);
        Assert.Contains("sounds/destroyBlockClip", s.Sounds);

        // The shattered block is switched off at once but destroyed later: still there after 6
        // frames, gone after 15.
        s.Seconds(0.1f);
        Assert.False(block.gameObject.IsDestroyed);
        s.Seconds(0.15f);
        Assert.True(block.gameObject.IsDestroyed);
        s.Seconds(3f);
        Assert.Equal(0, s.Count("DestroyBlockTile"));
    }

    [Fact]
    public void A_grown_player_gets_the_hidden_bonus_and_the_block_stays()
    {
        var (s, block) = Breakable(hasBonus: true, type: BonusType.Star);
        s.Player.lifes = 2;
        Hit(s, block);
        Assert.Equal(1, s.Count("StarBonus"));
        Assert.Equal(0, s.Count("DestroyBlockTile"));
        Assert.False(block.active);
        Assert.Equal(block.emptySprite, block.render!.sprite);
        s.Seconds(1f);
        Assert.False(block.gameObject.IsDestroyed);
        Assert.Equal(Tags.Shield, s.Find("StarBonus")!.FindChild("Trigger")!.tag);
    }

    /// <summary>
    /// In the second row five hits within three seconds pay one coin each, and the hit at 3.2 s
    /// pays the sixth and empties the block. In the last row 3.2 s is already the final coin, so
    /// the hit at 3.5 s pays nothing: three hits, two coins.
    /// </summary>
    public static TheoryData<float[], int, bool> CoinHits => new()
    {
        // seconds after the first hit → coins given, block still full
        { new[] { 0f, 1f, 2f, 2.5f, 2.9f }, 5, true },
        { new[] { 0f, 1f, 2f, 2.5f, 2.9f, 3.2f }, 6, false },
        { new[] { 0f, 10f }, 2, false },
        { new[] { 0f, 3.2f, 3.5f }, 2, false },
    };

    [Theory]
    [MemberData(nameof(CoinHits))]
    public void A_coin_block_pays_for_three_seconds_then_gives_one_last_coin(float[] hits, int coins, bool full)
    {
        var (s, block) = Breakable(hasBonus: true, type: BonusType.Coin);
        int before = GameManager.Instance.coins;
        float now = 0f;
        foreach (var t in hits)
        {
            // Times count from the first hit, so only the difference to the previous one is
            // waited, such as 0.5 s between 2 and 2.5.
            s.Seconds(t - now);
            now = t;
            Hit(s, block);
        }
        Assert.Equal(before + coins, GameManager.Instance.coins);
        // Compared as a total, unlike the coins, so this relies on the score starting at zero.
        Assert.Equal(coins * 50, GameManager.Instance.score);
        Assert.Equal(full, block.active);
        // Index 2 matches the spriteType that Breakable uses by default.
        Assert.Equal(full ? block.normalSprites[2] : block.emptySprite, block.render!.sprite);
    }
}
