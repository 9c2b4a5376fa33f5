using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Controls;

/// <summary>
/// The direction pad and the A and B buttons over level 1 in the window, worked by the X server's
/// mouse (the mouse acts as a finger): pressed, slid and released, they steer the player and
/// light their pressed pictures on screen; the pad is see-through while the player is behind it. The windows fit the 1280×720 test screen, so every
/// control is under the pointer's reach.
/// </summary>
[Collection("Window")]
public sealed class OnScreenControlsWindowTests(WindowFixture w) : LevelWindowTest(w)
{
    private readonly XMouse _mouse = new();

    public override void Dispose()
    {
        _mouse.Dispose();
        base.Dispose();
    }

    private sealed class Level
    {
        public World World = null!;
        public GameObject Pad = null!, A = null!, B = null!;
        public PlayerController Player => GameManager.Instance.playerController!;
        public Vector2 Velocity => Player.GetComponent<Rigidbody2D>()!.velocity;
        public Sprite? Picture(GameObject o) => o.GetComponent<Image>()!.sprite;
    }

    private Level Play(int width, int height)
    {
        var (world, hud) = StartLevel(width, height);
        _w.MoveTo(0, 0); // the whole window on the screen, under the pointer's reach
        _w.Render(world, $"mouse-start-{width}", frames: 200);
        Assert.True(GameManager.Instance.gameStarted);
        var controls = hud.ControlsGUI!;
        Assert.True(controls.activeInHierarchy);
        return new Level { World = world, Pad = controls.FindChildDeep("DPad")!, A = controls.FindChildDeep("A_Button")!, B = controls.FindChildDeep("B_Button")! };
    }

    // the window pixel of a point of an object's rectangle, in interface units from its pivot
    private static Vector2 At(GameObject o, Vector2 local)
    {
        var canvas = o.GetComponent<RectTransform>()!.canvas!;
        return canvas.CanvasToScreen(canvas.ToCanvas(o.transform).Apply(local));
    }

    private void MouseTo(Vector2 windowPixel)
    {
        var (x, y) = _w.Position();
        _mouse.MoveTo(x + (int)MathF.Round(windowPixel.X), y + (int)MathF.Round(windowPixel.Y));
        var (mx, my) = _mouse.Position();
        Assert.True(mx == x + (int)MathF.Round(windowPixel.X) && my == y + (int)MathF.Round(windowPixel.Y),
            $"the pointer could not reach window pixel {windowPixel} (window at {x},{y}; pointer at {mx},{my})");
    }

    // the mouse moves with its button held, a frame a step
    private void Slide(Level s, Vector2 from, Vector2 to, string name, int steps = 6)
    {
        for (int i = 1; i <= steps; i++)
        {
            MouseTo(Vector2.Lerp(from, to, i / (float)steps));
            _w.Render(s.World, name, frames: 1);
        }
    }

    // the pad's and buttons' pressed parts are lit orange; at rest they are grey or blue
    private static bool Lit((byte r, byte g, byte b) p) => p.r > 170 && p.r - p.b > 70;

    [Theory]
    [InlineData(1120, 648)]
    [InlineData(760, 440)]
    public void The_mouse_on_the_pad_walks_the_player_turns_it_by_sliding_and_squats_on_the_lower_arm(int width, int height)
    {
        var s = Play(width, height);
        var dpad = s.Pad.GetComponent<DPadTouchController>()!;
        var leftArm = ScreenRect(s.Pad, 0f, 1 / 3f, 1 / 3f, 2 / 3f);
        var rightArm = ScreenRect(s.Pad, 2 / 3f, 1 / 3f, 1f, 2 / 3f);
        int arm = (leftArm.x1 - leftArm.x0) * (leftArm.y1 - leftArm.y0);
        var left = At(s.Pad, new Vector2(-70f, 0f));
        var right = At(s.Pad, new Vector2(70f, 0f));
        var rest = _w.Render(s.World, $"mouse-pad-rest-{width}", frames: 1);
        Assert.True(Count(rest, leftArm, Lit) + Count(rest, rightArm, Lit) < arm / 50, "no arm is lit at rest");

        // the player starts behind the pad: the pad lets it show through
        Assert.True(s.Pad.GetComponent<Image>()!.alphaScale < 0.5f, "the pad is faded over the player");

        MouseTo(right);
        _w.Render(s.World, $"mouse-pad-over-right-{width}", frames: 2);
        _mouse.Button(true);
        var held = _w.Render(s.World, $"mouse-pad-right-{width}", frames: 40);
        Assert.True(s.Player.walkActivated && !s.Player.isFlipped(), "the player walks right");
        Assert.True(s.Velocity.X > 3f, $"vx {s.Velocity.X}");
        Assert.Same(dpad.rightArrow, s.Picture(s.Pad));
        // out from behind the pad, which is opaque again with its right arm lit
        Assert.Equal(1f, s.Pad.GetComponent<Image>()!.alphaScale);
        Assert.True(Count(held, rightArm, Lit) > arm / 12, $"the right arm is lit: {Count(held, rightArm, Lit)} of {arm}");
        Assert.True(Count(held, leftArm, Lit) < arm / 50, "the left arm is not");

        Slide(s, right, left, $"mouse-pad-slide-{width}");
        var turned = _w.Render(s.World, $"mouse-pad-left-{width}", frames: 2);
        Assert.True(s.Player.isFlipped());
        Assert.True(s.Velocity.X < -3f, $"vx {s.Velocity.X}");
        Assert.Same(dpad.leftArrow, s.Picture(s.Pad));
        Assert.True(Count(turned, leftArm, Lit) > arm / 12, "the left arm is lit");

        _mouse.Button(false);
        var up = _w.Render(s.World, $"mouse-pad-up-{width}", frames: 3);
        Assert.False(s.Player.walkActivated);
        Assert.Same(dpad.normalSprite, s.Picture(s.Pad));
        Assert.True(Count(up, leftArm, Lit) < arm / 50, "the arm goes dark when the button is let go");

        // the lower arm squats; sliding up from it does not walk
        var squat = At(s.Pad, new Vector2(0f, DPadTouchController.SquatDepth - 15f));
        MouseTo(squat);
        _w.Render(s.World, $"mouse-pad-over-squat-{width}", frames: 2);
        _mouse.Button(true);
        _w.Render(s.World, $"mouse-pad-squat-{width}", frames: 3);
        Assert.Same(dpad.downArrow, s.Picture(s.Pad));
        Assert.Same(s.Player.squatFrames[0].array[0], s.Player.spriteObject!.GetComponent<SpriteRenderer>()!.sprite);
        Slide(s, squat, right, $"mouse-pad-squat-slide-{width}");
        Assert.False(s.Player.walkActivated);
        _mouse.Button(false);
        _w.Render(s.World, $"mouse-pad-squat-up-{width}", frames: 2);
        Assert.Same(dpad.normalSprite, s.Picture(s.Pad));
    }

    [Theory]
    [InlineData(1120, 648)]
    [InlineData(760, 440)]
    public void The_mouse_on_B_jumps_and_slid_onto_A_runs_and_tries_a_shot_until_it_lets_go(int width, int height)
    {
        var s = Play(width, height);
        var ab = s.A.GetComponent<AB_ButtonClick>()!.ABController!;
        var p = s.Player;
        var a = At(s.A, Vector2.Zero);
        var b = At(s.B, Vector2.Zero);
        float y0 = p.transform.position.Y;
        MouseTo(b);
        _w.Render(s.World, $"mouse-ab-rest-{width}", frames: 2);

        _mouse.Button(true);
        _w.Render(s.World, $"mouse-b-{width}", frames: 6);
        Assert.True(p.transform.position.Y > y0 + 0.3f, $"the player jumped: y {p.transform.position.Y} from {y0}");
        Assert.True(p.canIncreaseJump, "held, the jump can still grow");
        Assert.Same(ab.B_Sprites[1], s.Picture(s.B));

        Slide(s, b, a, $"mouse-ab-slide-{width}");
        var onA = _w.Render(s.World, $"mouse-a-{width}", frames: 2);
        Assert.False(p.canIncreaseJump);
        Assert.Equal(p.moveVelocityFast, p.moveVelocity);
        Assert.Same(ab.A_Sprites_Disable[1], s.Picture(s.A));
        Assert.Same(ab.B_Sprites[0], s.Picture(s.B));
        // shooting is locked on level 1: the hint shows instead of a bullet
        Assert.Contains(s.World.Objects, o => !o.IsDestroyed && o.GetComponent<ToastController>() is { message: PlayerController.ShootingHintText });
        Assert.DoesNotContain(s.World.Objects, o => !o.IsDestroyed && o.CompareTag(Tags.Bullet));

        _mouse.Button(false);
        _w.Render(s.World, $"mouse-ab-up-{width}", frames: 12);
        Assert.Same(ab.A_Sprites_Disable[0], s.Picture(s.A));
        Assert.Same(ab.B_Sprites[0], s.Picture(s.B));
        Assert.Equal(p.moveVelocityFast, p.moveVelocity); // the run outlasts the press by 0.4 s
        _w.Render(s.World, $"mouse-ab-after-{width}", frames: 20);
        Assert.Equal(p.moveVelocitySlow, p.moveVelocity);
    }
}
