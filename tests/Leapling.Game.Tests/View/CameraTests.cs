/*
 * Checks how the game camera follows a target inside the level's bounds, and how the backdrops
 * behind it scroll, wrap round and change. Each test but the leapfrog one builds its world through
 * Rig, which hands back the camera's follow component and the object it follows. The bounds, the
 * view width and the current level sit on the shared GameManager.Instance rather than in the
 * world, so a test sets them before the frame that should use them. Positions are compared to
 * three decimals.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.View;

public class CameraTests : GameStateScope
{
    /// <summary>
    /// The expected numbers below rest on half the view width being about 1.72727 times
    /// orthographicSize: 17.2727 units at the default 10, 8.6364 at 5.
    /// </summary>
    static (World w, CameraFollowPlayer follow, GameObject target) Rig(float orthographicSize = 10f)
    {
        var w = new World();
        var camObj = new GameObject(w, "Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = orthographicSize;
        // Comes after the size is set and before the follow component is fetched, since it is this
        // call that puts CameraFollowPlayer on the camera object.
        GameCameraSetup.Add(w);
        var target = new GameObject(w, "Target");
        var follow = camObj.GetComponent<CameraFollowPlayer>()!;
        follow.followedObject = target;
        return (w, follow, target);
    }

    [Fact]
    public void The_view_width_is_published_and_the_left_edge_starts_at_zero()
    {
        var (w, follow, _) = Rig(5f);
        Assert.Equal(17.2727f, GameManager.Instance.cameraWidth, 3);
        // No frame has run yet: the camera already stands half a view width to the right of the
        // left bound, so the view's left edge is at 0.
        Assert.Equal(8.6364f, w.MainCamera!.transform.position.X, 3);
        Assert.Equal(0f, GameManager.Instance.mapBoundsMin);
    }

    /// <summary>
    /// The centre is kept between min + 17.2727 and max - 17.2727: with bounds 0 and 100, x 99
    /// gives 82.7273. With 0 and 20 the upper limit would be 2.7273, below the lower one, and the
    /// lower one wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 50f, 50f)]          // inside: centred on the player
    [InlineData(0f, 100f, 3f, 17.2727f)]      // near the left end
    [InlineData(0f, 100f, 99f, 82.7273f)]     // near the right end
    [InlineData(40f, 100f, 45f, 57.2727f)]    // behind the scrolling left bound
    [InlineData(0f, 20f, 10f, 17.2727f)]      // a stretch narrower than the view rests on its left end,
    [InlineData(0f, 20f, 18f, 17.2727f)]      // wherever the player stands in it
    public void The_camera_follows_inside_the_bounds(float min, float max, float x, float expected)
    {
        var (w, _, target) = Rig();
        var gm = GameManager.Instance;
        gm.mapBoundsMin = min;
        gm.mapBoundsMax = max;
        target.transform.position = new Vector3(x, 0f, 0f);
        w.Frame(1f / 60f);
        Assert.Equal(expected, w.MainCamera!.transform.position.X, 3);
    }

    [Fact]
    public void A_scroll_moves_the_layers_at_their_rates_and_a_jump_snaps_them_under_the_camera()
    {
        var (w, follow, target) = Rig();
        var gm = GameManager.Instance;
        // Far enough away that the right bound never holds the camera back in this test.
        gm.mapBoundsMax = 1000f;
        target.transform.position = new Vector3(30f, 0f, 0f);
        w.Frame(1f / 60f); // a jump of 12.7 from the start: both layers snap to the camera
        Assert.Equal(30f, follow.background1!.transform.position.X, 3);
        Assert.Equal(30f, follow.background2!.transform.position.X, 3);

        target.transform.position = new Vector3(30.2f, 0f, 0f);
        w.Frame(1f / 60f);
        // children of the camera: in the world they move 0.2 with it, less their parallax step
        Assert.Equal(30.2f - 0.18f, follow.background1.transform.position.X, 3);
        // For a camera step of 0.2 the first layer falls back 0.18 and the second 0.1, that is 0.9
        // and 0.5 of the step.
        Assert.Equal(30.2f - 0.1f, follow.background2.transform.position.X, 3);

        // With time stopped the camera must stay at 30.2 although its target moves on to 31.
        w.Clock.timeScale = 0f;
        target.transform.position = new Vector3(31f, 0f, 0f);
        w.Frame(1f / 60f);
        Assert.Equal(30.2f, w.MainCamera!.transform.position.X, 3);
    }

    [Fact]
    public void A_backdrop_piece_left_a_whole_width_behind_leapfrogs_its_twin()
    {
        var w = new World();
        var camObj = new GameObject(w, "Main Camera");
        camObj.AddComponent<Camera>();
        var back = camObj.AddComponent<GameBackground>();
        var picture = new Sprite("art/backdrops/test", 0, 0, 640, 352, new Vector2(0.5f, 0.5f)); // 20 units wide
        back.back1 = back.back2 = picture;
        GameObject Piece(string name, float x)
        {
            var go = new GameObject(w, name);
            go.transform.position = new Vector3(x, 0f, 0f);
            go.AddComponent<SpriteRenderer>().sprite = picture;
            return go;
        }
        var a = Piece("A", 0f);
        // Two pixels short of the 20-unit width, at 32 pixels to the unit, so the twins overlap
        // slightly.
        var b = Piece("B", 19.9375f);
        // Both pieces must exist first, as each one needs the other as its twin.
        foreach (var (self, twin) in new[] { (a, b), (b, a) })
        {
            var m = self.AddComponent<BackgroundSpriteMove>();
            m.secondBack = twin;
            m.BackgroundObject = camObj;
        }
        // A is now 20.5 behind the camera and jumps to 19.9375 beyond B, at 39.875; B is only
        // 0.5625 behind and stays.
        camObj.transform.position = new Vector3(20.5f, 0f, 0f);
        w.Frame(1f / 60f);
        Assert.Equal(19.9375f + 19.9375f, a.transform.position.X, 3);
        Assert.Equal(19.9375f, b.transform.position.X, 3);
    }

    [Fact]
    public void The_backdrop_pair_follows_the_level_and_the_bonus_area_and_comes_back()
    {
        foreach (var (level, key) in new[] { (1, "world1"), (20, "castle"), (21, "world2"), (45, "world3"), (79, "world4"), (30, "castle") })
        {
            // A fresh manager for each level, with the level set before Rig builds the camera that
            // picks its backdrops by it.
            GameManager.DiscardInstance();
            GameManager.Instance.CurrentLevel = level;
            var (w, _, _) = Rig();
            w.Frame(1f / 60f);
            var back = w.MainCamera!.GetComponent<GameBackground>()!;
            Assert.Equal($"art/backdrops/{key}_back1", back.back1!.Texture);
            Assert.Equal($"art/backdrops/{key}_back2", back.back2!.Texture);
            back.setBonusBackground(Enums.BonusLevelType.Water);
            Assert.Equal("art/backdrops/bonus3_back1", back.back1!.Texture);
            // The texture names on GameBackground change at once, but the sprites of the moving
            // pieces are checked only after a frame.
            w.Frame(1f / 60f);
            var pieces = w.Objects.Where(o => o.GetComponent<BackgroundSpriteMove>() != null).Select(o => o.GetComponent<SpriteRenderer>()!.sprite!.Texture).ToList();
            Assert.Contains("art/backdrops/bonus3_back1", pieces);
            Assert.Contains("art/backdrops/bonus3_back2", pieces);
            back.resetBackground();
            Assert.Equal($"art/backdrops/{key}_back1", back.back1!.Texture);
        }
    }
}
