/*
 * Starts a level, adds one copy of every template apart from the player's own three, runs the
 * world once and compares the draw keys of the renderers around the player with his own. Key gives
 * the compared pair, and UnderPlayer keeps his own parts out of the comparison. Offenders are
 * gathered in a list first, so one failure names them all.
 */
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.View;

/// <summary>What the player is drawn in front of.</summary>
public sealed class DrawOrderTests : GameStateScope
{
    /// <summary>
    /// Tuples compare item by item, so the layer decides first: (1, 0) is over (0, 99).
    /// </summary>
    static (int layer, int order) Key(Renderer r) => (r.SortingLayerIndex, r.sortingOrder);

    static bool UnderPlayer(GameObject o, GameObject player)
    {
        // The walk starts at the object itself, so the player counts as well as his children.
        for (var t = o.transform; t != null; t = t.parent)
            if (t.gameObject == player) return true;
        return false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_player_is_drawn_over_every_level_object_and_every_template_in_play(int level)
    {
        var run = PlayRunner.StartLevel(new PlayOptions { Level = level }, null, out var error);
        Assert.Null(error);
        var world = run.World;
        var player = run.Player!.gameObject;
        var key = Key(run.Player.render!);
        // everything a level can make in play, beside what it has built; the player's own shots and
        // bubbles fly in front of him
        var own = new[] { PlayerTemplate.Name, PlayerTemplate.BulletName, PlayerTemplate.BubbleName };
        foreach (var name in world.Templates.Names.ToList())
            if (!own.Contains(name)) world.Instantiate(world.Templates.Get(name), new System.Numerics.Vector3(run.Player.transform.position.X, 0f, 0f));
        run.Run(1);
        var worldLayer = SortingLayers.IndexOf("Default");
        // A tie fails too, since equal keys do not put the player in front. Text and layers past
        // Default are left out.
        var over = world.Objects
            .Where(o => !o.IsDestroyed && !UnderPlayer(o, player))
            .SelectMany(o => { var list = new List<Renderer>(); o.GetComponents(list); return list; })
            .Where(r => r.SortingLayerIndex <= worldLayer && r is not TextRenderer)
            .Where(r => Key(r).CompareTo(key) >= 0)
            .Select(r => $"{r.gameObject.name} {Key(r)}")
            .ToList();
        Assert.True(over.Count == 0, $"the player {key} is drawn behind: {string.Join(", ", over)}");
    }
}
