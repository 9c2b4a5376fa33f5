using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Controls;

/// <summary>
/// The direction pad and the A and B buttons of the level's HUD, worked by a finger through the
/// interface model (pointer presses, slides and releases at window pixels), on level 1 after its
/// start banner: the player standing small at the start, shooting still locked.
/// </summary>
public class OnScreenControlsTests : GameStateScope
{
    static string Here([System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;
    static readonly string Map = Path.Combine(Here(), "..", "..", "..", "assets", "maps", "level01.tmx");

    sealed class Level
    {
        public readonly PlayRunner Runner;
        public readonly GameObject Pad, A, B;
        public readonly DPadTouchController Dpad;
        public readonly ABButtonsController AB;

        public Level()
        {
            GameManager.DiscardInstance();
            PlayRunner.UsePrefs(null);
            Runner = PlayRunner.StartLevel(new PlayOptions { MapPath = Map }, null, out var error);
            Assert.Null(error);
            var controls = GameManager.Instance.gameMenusController!.ControlsGUI!;
            Assert.True(controls.activeInHierarchy);
            Pad = controls.FindChildDeep("DPad")!;
            A = controls.FindChildDeep("A_Button")!;
            B = controls.FindChildDeep("B_Button")!;
            Dpad = Pad.GetComponent<DPadTouchController>()!;
            AB = A.GetComponent<AB_ButtonClick>()!.ABController!;
            Frames(30); // standing still on the ground
        }

        public PlayerController Player => Runner.Player!;
        public Vector2 Velocity => Player.GetComponent<Rigidbody2D>()!.velocity;
        public Sprite? Picture(GameObject o) => o.GetComponent<Image>()!.sprite;

        /// <summary>The window pixel of a point of an object's rectangle (interface units from its pivot).</summary>
        public static Vector2 At(GameObject o, Vector2 local)
        {
            var canvas = o.GetComponent<RectTransform>()!.canvas!;
            return canvas.CanvasToScreen(canvas.ToCanvas(o.transform).Apply(local));
        }

        public void Frames(int n) => Runner.Run(n);

        // the finger: reported to the interface every frame, as the window does
        public void Down(Vector2 p) { Finger(p, true); Frames(1); }
        public void Up(Vector2 p) { Finger(p, false); Frames(1); }

        /// <summary>Slides the held finger to <paramref name="to"/> in small steps, a frame each.</summary>
        public void Slide(Vector2 from, Vector2 to, int steps = 8)
        {
            for (int i = 1; i <= steps; i++) { Finger(Vector2.Lerp(from, to, i / (float)steps), true); Frames(1); }
        }

        void Finger(Vector2 p, bool pressed) => EventSystem.Of(Runner.World).ProcessPointer(0, p, pressed);
    }

    public static TheoryData<string, float, float, Key> Keys => new()
    {
        // control, point on it (interface units from its pivot), the key its finger holds
        { "DPad", -60f, 10f, Key.Left },
        { "DPad", 60f, 10f, Key.Right },
        { "DPad", 0f, DPadTouchController.SquatDepth - 15f, Key.Down },
        { "B_Button", 0f, 0f, Key.Space },
        { "A_Button", 0f, 0f, Key.Z },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_finger_on_a_control_holds_its_key_in_the_input_state_until_it_is_lifted_or_the_controls_go(string control, float x, float y, Key key)
    {
        var s = new Level();
        var input = s.Runner.World.Input;
        var o = control == "DPad" ? s.Pad : control == "A_Button" ? s.A : s.B;
        var at = Level.At(o, new Vector2(x, y));
        s.Down(at);
        Assert.True(input.GetKey(key));
        s.Frames(5);
        Assert.True(input.GetKey(key));
        s.Up(at);
        Assert.False(input.GetKey(key));

        // the controls switched off under a held finger let go of its key
        s.Down(at);
        Assert.True(input.GetKey(key));
        GameManager.Instance.gameMenusController!.ControlsGUI!.SetActive(false);
        s.Frames(1);
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void The_A_buttons_run_hold_outlasts_the_finger_by_four_tenths_and_keeps_a_released_Z_from_ending_the_run()
    {
        var s = new Level();
        var input = s.Runner.World.Input;
        var a = Level.At(s.A, Vector2.Zero);
        var p = s.Player;
        // (a key reaches the player at the next physics step: a frame of the display may have none)
        s.Down(a);
        Assert.True(input.GetKey(PlayerController.RunHoldKey));
        s.Frames(1);
        Assert.Equal(p.moveVelocityFast, p.moveVelocity);
        s.Up(a);
        Assert.False(input.GetKey(Key.Z));
        Assert.True(input.GetKey(PlayerController.RunHoldKey));
        s.Frames(1);
        Assert.True(p.canShotNow);
        s.Frames(20);
        Assert.Equal(p.moveVelocityFast, p.moveVelocity);
        s.Frames(10);
        Assert.False(input.GetKey(PlayerController.RunHoldKey));
        Assert.Equal(p.moveVelocitySlow, p.moveVelocity);

        // the keyboard's Z alone ends the run as it is let go
        input.SetKey(Key.Z, true);
        s.Frames(3);
        Assert.Equal(p.moveVelocityFast, p.moveVelocity);
        input.SetKey(Key.Z, false);
        s.Frames(2);
        Assert.Equal(p.moveVelocitySlow, p.moveVelocity);
    }

    [Fact]
    public void The_pad_walks_toward_the_side_of_its_centre_under_the_finger_turns_when_it_slides_across_and_stops_when_lifted()
    {
        var s = new Level();
        var left = Level.At(s.Pad, new Vector2(-60f, 10f));
        var right = Level.At(s.Pad, new Vector2(60f, 10f));

        s.Down(left);
        s.Frames(6);
        Assert.True(s.Player.walkActivated);
        Assert.True(s.Player.isFlipped());
        Assert.True(s.Velocity.X < -5f, $"vx {s.Velocity.X}");
        Assert.Same(s.Dpad.leftArrow, s.Picture(s.Pad));

        s.Slide(left, right);
        s.Frames(6);
        Assert.False(s.Player.isFlipped());
        Assert.True(s.Velocity.X > 5f, $"vx {s.Velocity.X}");
        Assert.Same(s.Dpad.rightArrow, s.Picture(s.Pad));

        s.Up(right);
        Assert.False(s.Player.walkActivated);
        Assert.Equal(0f, s.Velocity.X);
        Assert.Same(s.Dpad.normalSprite, s.Picture(s.Pad));
        // the pad is drawn see-through
        Assert.Equal(StaticStrings.UI_Alpha, s.Pad.GetComponent<Image>()!.color.a, 3);
    }

    [Fact]
    public void A_touch_on_the_squat_part_squats_and_sliding_up_from_it_does_not_walk_until_the_finger_is_lifted()
    {
        var s = new Level();
        var squat = Level.At(s.Pad, new Vector2(0f, DPadTouchController.SquatDepth - 15f));
        var right = Level.At(s.Pad, new Vector2(60f, 10f));
        var render = s.Player.spriteObject!.GetComponent<SpriteRenderer>()!;

        s.Down(squat);
        Assert.Same(s.Dpad.downArrow, s.Picture(s.Pad));
        s.Frames(1); // the key reaches the player at the next physics step
        Assert.Same(s.Player.squatFrames[0].array[0], render.sprite);

        s.Slide(squat, right);
        s.Frames(10);
        Assert.False(s.Player.walkActivated);
        Assert.Equal(0f, s.Velocity.X);
        Assert.Same(s.Dpad.downArrow, s.Picture(s.Pad));

        s.Up(right);
        Assert.Same(s.Dpad.normalSprite, s.Picture(s.Pad));
        Assert.Same(s.Player.idleFrames[0].array[0], render.sprite);
        // a new touch on the right part walks again
        s.Down(right);
        s.Frames(4);
        Assert.True(s.Velocity.X > 5f);
    }

    [Fact]
    public void A_finger_sliding_between_B_and_A_jumps_shoots_runs_and_ends_the_run_four_tenths_after_leaving_A()
    {
        var s = new Level();
        var a = Level.At(s.A, Vector2.Zero);
        var b = Level.At(s.B, Vector2.Zero);
        var p = s.Player;
        float slow = p.moveVelocitySlow, fast = p.moveVelocityFast;

        // B: one jump, held higher while the finger stays
        s.Down(b);
        s.Frames(1);
        Assert.True(s.Velocity.Y > 10f, $"vy {s.Velocity.Y}");
        Assert.True(p.canIncreaseJump);
        Assert.Same(s.AB.B_Sprites[1], s.Picture(s.B));
        Assert.Same(s.AB.A_Sprites_Disable[0], s.Picture(s.A));

        // onto A: the jump hold ends, a shot is tried (locked: the hint), the run starts
        s.Slide(b, a);
        Assert.False(p.canIncreaseJump);
        Assert.Equal(fast, p.moveVelocity);
        Assert.Equal(1, PlayerController.guideShooting);
        Assert.Contains(s.Runner.World.Objects, o => o.GetComponent<ToastController>() is { message: PlayerController.ShootingHintText });
        Assert.Same(s.AB.A_Sprites_Disable[1], s.Picture(s.A));
        Assert.Same(s.AB.B_Sprites[0], s.Picture(s.B));

        // the finger rests on A until the player has landed, then slides back onto B: a jump, and
        // the run lasts 0.4 s beyond leaving A
        s.Frames(90);
        Assert.True(p.feetContact > 0);
        Assert.Equal(fast, p.moveVelocity);
        s.Slide(a, b, steps: 4);
        s.Frames(1);
        Assert.True(s.Velocity.Y > 10f, $"vy {s.Velocity.Y}");
        Assert.Same(s.AB.B_Sprites[1], s.Picture(s.B));
        s.Frames(12); // about 0.27 s after B was entered
        Assert.Equal(fast, p.moveVelocity);
        s.Frames(12);
        Assert.Equal(slow, p.moveVelocity);

        // back onto A and lifted there: the run ends 0.4 s after the release
        s.Slide(b, a, steps: 4);
        Assert.Equal(fast, p.moveVelocity);
        s.Up(a);
        Assert.Same(s.AB.A_Sprites_Disable[0], s.Picture(s.A));
        Assert.Same(s.AB.B_Sprites[0], s.Picture(s.B));
        Assert.True(p.canShotNow);
        s.Frames(15);
        Assert.Equal(fast, p.moveVelocity);
        s.Frames(15);
        Assert.Equal(slow, p.moveVelocity);
    }

    [Fact]
    public void A_control_the_player_is_behind_fades_and_comes_back_when_the_player_has_left_it()
    {
        var s = new Level();
        var pad = s.Pad.GetComponent<Image>()!;
        var a = s.A.GetComponent<Image>()!;
        var b = s.B.GetComponent<Image>()!;
        // the level starts with the player behind the pad; the buttons are clear
        Assert.Equal(ControlsFade.BehindAlpha, pad.alphaScale);
        Assert.Equal(1f, a.alphaScale);
        Assert.Equal(1f, b.alphaScale);
        // its own colour is untouched: the fade is on top of it
        Assert.Equal(StaticStrings.UI_Alpha, pad.color.a, 3);

        // walked out from behind it: opaque again in a fraction of a second
        var right = Level.At(s.Pad, new Vector2(60f, 10f));
        s.Down(right);
        s.Frames(40);
        s.Up(right);
        s.Frames(12);
        Assert.Equal(1f, pad.alphaScale);

        // at the level's right end the camera stops and the player walks on to the right of the
        // view: put behind B there, B fades and A beside it does not
        var cam = s.Runner.World.MainCamera!;
        var screen = EventSystem.Of(s.Runner.World).ScreenSize;
        var bAt = Level.At(s.B, Vector2.Zero);
        float scale = MathF.Min(screen.Y, screen.X / cam.aspect) / cam.ViewHeight;
        float lastCameraX = GameManager.Instance.mapBoundsMax - cam.ViewWidth * 0.5f;
        float x = lastCameraX + (bAt.X - screen.X * 0.5f) / scale;
        s.Player.transform.position = new Vector3(x, s.Player.transform.position.Y, 0f);
        s.Frames(20);
        Assert.Equal(ControlsFade.BehindAlpha, b.alphaScale);
        Assert.Equal(1f, a.alphaScale);
        Assert.Equal(1f, pad.alphaScale);
    }

    [Fact]
    public void Holding_A_tries_one_shot_and_only_the_first_two_locked_presses_show_the_hint()
    {
        var s = new Level();
        var a = Level.At(s.A, Vector2.Zero);
        int Hints() => s.Runner.World.Objects.Count(o => !o.IsDestroyed && o.GetComponent<ToastController>() != null);
        for (int press = 1; press <= 3; press++)
        {
            s.Down(a);
            s.Frames(20);
            s.Up(a);
        }
        Assert.Equal(2, PlayerController.guideShooting);
        Assert.Equal(2, Hints());
        // unlocked: the A button shows its shooting pictures, and a press fires one bullet however long it is held
        s.Player.canShot = true;
        s.AB.changeButtonShotGfx(true);
        Assert.Same(s.AB.A_Sprites[0], s.Picture(s.A));
        s.Down(a);
        Assert.Same(s.AB.A_Sprites[1], s.Picture(s.A));
        s.Frames(30);
        Assert.Equal(1, s.Runner.World.Objects.Count(o => !o.IsDestroyed && o.CompareTag(Tags.Bullet)));
        s.Up(a);
    }
}
