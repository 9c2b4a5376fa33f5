/*
 * Checks which ends of a row of revealed hidden blocks switch on an obstacle for enemies. The
 * tests place the blocks, activate their Edges and NearDetectors children by hand, run a few
 * frames so the detectors can find neighbours, and then read which obstacle objects are active. A
 * block with a neighbour on just one side shows the obstacle on its open side; a lone block or one
 * enclosed on both sides shows none.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Props;

public class NearDetectorTests : PropTestBase
{
    // rows of revealed hidden blocks at y −2 (x of each), expected obstacles "L"/"R"/"" per block
    public static TheoryData<float[], string[]> Rows => new()
    {
        { new[] { 5f }, new[] { "" } },
        { new[] { 5f, 6f }, new[] { "L", "R" } },
        { new[] { 5f, 6f, 7f }, new[] { "L", "", "R" } },
        { new[] { 5f, 7f }, new[] { "", "" } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Only_the_open_ends_of_a_row_get_an_enemy_obstacle(float[] xs, string[] expected)
    {
        var blocks = new List<GameObject>();
        var s = PropScene.Start(w =>
        {
            foreach (var x in xs) blocks.Add(w.Instantiate(w.Templates.Get(BlockTemplates.HiddenBlock), new Vector3(x, -2f, 0f)));
        }, playerAt: new Vector2(30f, -7f));
        // Activated only after the whole row exists, so no detector starts while a neighbour is
        // still missing.
        foreach (var b in blocks)
        {
            b.FindChild("Edges")!.SetActive(true);
            b.FindChild("NearDetectors")!.SetActive(true);
        }
        s.Frames(5);
        for (int i = 0; i < blocks.Count; i++)
        {
            var near = blocks[i].FindChild("NearDetectors")!;
            // Gives "L", "R", "LR" or an empty text, so an unexpected obstacle on either side
            // fails the comparison as well.
            string shown = (near.FindChild("LeftObstacle")!.activeSelf ? "L" : "") + (near.FindChild("RightObstacle")!.activeSelf ? "R" : "");
            Assert.Equal(expected[i], shown);
        }
    }

    [Fact]
    public void Ground_counts_as_a_neighbour_but_the_player_and_items_do_not()
    {
        GameObject? block = null;
        // a block in the air beside a ground step on its right; the player standing at its left
        var level = TestLevel.Flat().Box(6.5f, 10f, -1.5f);
        // The ground step starts at 6.5, half a unit right of the block's centre, while the flower
        // and the player both stand at x 5 on its left.
        var s = PropScene.Start(w =>
        {
            block = w.Instantiate(w.Templates.Get(BlockTemplates.HiddenBlock), new Vector3(6f, -2f, 0f));
            w.Instantiate(w.Templates.Get(ItemTemplates.Flower), new Vector3(5f, -2f, 0f));
        }, playerAt: new Vector2(5f, -2.9f), level: level);
        block!.FindChild("Edges")!.SetActive(true);
        block.FindChild("NearDetectors")!.SetActive(true);
        s.Frames(5);
        var near = block.FindChild("NearDetectors")!;
        // The left side still counts as open despite the flower and the player, and the ground
        // closes the right one.
        Assert.True(near.FindChild("LeftObstacle")!.activeSelf);
        Assert.False(near.FindChild("RightObstacle")!.activeSelf);
        Assert.Equal(Tags.EnemyObstacle, near.FindChild("LeftObstacle")!.tag);
    }
}
