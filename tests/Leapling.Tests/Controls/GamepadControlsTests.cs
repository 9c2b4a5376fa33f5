using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game;
using Leapling.Host.Input;
using Leapling.Tests.Support;
using Raylib_cs;

namespace Leapling.Tests.Controls;

/// <summary>
/// A gamepad steers the player through the same operations as the on-screen controls: level 1
/// played twice from its start, once holding a gamepad button or the stick (through the host's
/// mapping) and once holding the matching part of the pad or button with a finger, moves the
/// player the same way frame by frame. Headless; in the window collection because both share
/// the game state and the assets folder.
/// </summary>
[Collection("Window")]
public sealed class GamepadControlsTests(WindowFixture w) : LevelWindowTest(w)
{
    private sealed class Gamepad : IRawInput
    {
        public readonly HashSet<GamepadButton> Buttons = new();
        public float StickX, StickY;
        public bool IsKeyDown(KeyboardKey key) => false;
        public bool IsGamepadAvailable(int pad) => pad == 0;
        public bool IsGamepadButtonDown(int pad, GamepadButton b) => pad == 0 && Buttons.Contains(b);
        public float GetGamepadAxis(int pad, GamepadAxis a) => pad != 0 ? 0f : a == GamepadAxis.LeftX ? StickX : a == GamepadAxis.LeftY ? StickY : 0f;
    }

    private static PlayRunner Start()
    {
        GameManager.DiscardInstance();
        var map = Path.Combine(WindowFixture.RepoAssets(), "maps", "level01.tmx");
        var runner = PlayRunner.StartLevel(new PlayOptions { MapPath = map }, null, out var error);
        Assert.Null(error);
        runner.Run(30); // standing on the ground
        return runner;
    }

    private static string State(PlayRunner r)
    {
        var p = r.Player!;
        var v = p.GetComponent<Rigidbody2D>()!.velocity;
        var pos = p.transform.position;
        var picture = p.spriteObject!.GetComponent<SpriteRenderer>()!.sprite?.ToString();
        int hints = r.World.Objects.Count(o => !o.IsDestroyed && o.GetComponent<ToastController>() != null);
        return FormattableString.Invariant(
            $"x {pos.X:F4} y {pos.Y:F4} vx {v.X:F3} vy {v.Y:F3} speed {p.moveVelocity} walk {p.walkActivated} left {p.isFlipped()} jumpHold {p.canIncreaseJump} picture {picture} hints {hints}");
    }

    // the finger: a press, held, on a point of a control (interface units from its pivot)
    private static void Finger(PlayRunner r, string control, Vector2 local, bool down)
    {
        var o = GameManager.Instance.gameMenusController!.ControlsGUI!.FindChildDeep(control)!;
        var canvas = o.GetComponent<RectTransform>()!.canvas!;
        var at = canvas.CanvasToScreen(canvas.ToCanvas(o.transform).Apply(local));
        EventSystem.Of(r.World).ProcessPointer(0, at, down);
    }

    public static TheoryData<string, string, float, float> Cases => new()
    {
        // gamepad source, on-screen control, point on it
        { "LeftFaceLeft", "DPad", -60f, 10f },
        { "stick right", "DPad", 60f, 10f },
        { "LeftFaceDown", "DPad", 0f, DPadTouchController.SquatDepth - 15f },
        { "stick down", "DPad", 0f, DPadTouchController.SquatDepth - 15f },
        { "RightFaceDown", "B_Button", 0f, 0f },
        { "RightFaceLeft", "A_Button", 0f, 0f },
    };

    /// <remarks>
    /// The finger's press and the gamepad button both reach the player as a key of the input
    /// state, at the first physics step of the same frame. Only the time held is compared:
    /// letting go of A ends the run 0.4 s later, letting go of Z at once.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gamepad_source_moves_the_player_as_its_on_screen_control_does(string source, string control, float px, float py)
    {
        const int Held = 45;
        var mapper = new InputMapper();
        var pad = new Gamepad();
        var byPad = Start();
        string before = State(byPad);
        var padStates = new List<string>();
        if (source == "stick right") pad.StickX = 0.8f;
        else if (source == "stick down") pad.StickY = 0.8f;
        else pad.Buttons.Add(Enum.Parse<GamepadButton>(source));
        for (int i = 0; i < Held; i++)
        {
            mapper.Feed(pad, byPad.World.Input);
            byPad.Frame();
            padStates.Add(State(byPad));
        }

        var byFinger = Start();
        var fingerStates = new List<string>();
        for (int i = 0; i < Held; i++)
        {
            Finger(byFinger, control, new Vector2(px, py), true);
            byFinger.Frame();
            fingerStates.Add(State(byFinger));
        }
        // the two runs are alike from the first frame, pictures included
        Assert.Equal(padStates, fingerStates);
        // and the player did something
        Assert.NotEqual(before, padStates[^1]);
    }
}
