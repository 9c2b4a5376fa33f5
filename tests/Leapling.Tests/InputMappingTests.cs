using Leapling.Engine;
using Leapling.Host.Input;
using Raylib_cs;

namespace Leapling.Tests;

/// <summary>Keyboard and gamepad state into the game's keys, through the one mapping table, headless.</summary>
public sealed class InputMappingTests
{
    private sealed class FakeDevices : IRawInput
    {
        public readonly HashSet<KeyboardKey> Keys = new();
        public readonly HashSet<GamepadButton> Buttons = new();
        public float StickX, StickY;
        public bool Pad = true;
        public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);
        public bool IsGamepadAvailable(int pad) => Pad && pad == 1; // the second pad is plugged in
        public bool IsGamepadButtonDown(int pad, GamepadButton b) => pad == 1 && Buttons.Contains(b);
        public float GetGamepadAxis(int pad, GamepadAxis a) => pad != 1 ? 0f : a == GamepadAxis.LeftX ? StickX : a == GamepadAxis.LeftY ? StickY : 0f;
    }

    private static HashSet<Key> Held(FakeDevices d)
    {
        var held = new bool[32];
        InputMapper.Sample(d, held);
        var set = new HashSet<Key>();
        for (int i = 0; i < held.Length; i++) if (held[i]) set.Add((Key)i);
        return set;
    }

    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    public void KeyboardKeysPressTheirGameKey(KeyboardKey key, Key expected)
    {
        var d = new FakeDevices();
        d.Keys.Add(key);
        Assert.Equal(new[] { expected }, Held(d));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    [InlineData(GamepadButton.RightFaceDown, Key.Space)]   // bottom face button jumps
    [InlineData(GamepadButton.RightFaceLeft, Key.Z)]       // left face button fires and runs
    [InlineData(GamepadButton.MiddleRight, Key.Escape)]    // Start pauses
    public void GamepadButtonsPressTheirGameKey(GamepadButton button, Key expected)
    {
        var d = new FakeDevices();
        d.Buttons.Add(button);
        Assert.Equal(new[] { expected }, Held(d));
        d.Pad = false; // unplugged: nothing
        Assert.Empty(Held(d));
    }

    [Theory]
    [InlineData(0.2f, 0f, new Key[0])]                 // inside the dead zone
    [InlineData(-0.3f, 0.3f, new Key[0])]
    [InlineData(0.6f, 0f, new[] { Key.Right })]
    [InlineData(-0.9f, 0.1f, new[] { Key.Left })]
    [InlineData(0.7f, 0.5f, new[] { Key.Right })]      // running diagonally down does not squat
    [InlineData(0.3f, 0.8f, new[] { Key.Down })]
    [InlineData(-0.5f, 0.9f, new[] { Key.Left, Key.Down })]
    public void TheLeftStickPressesDirectionsPastTheDeadZone(float x, float y, Key[] expected)
    {
        var d = new FakeDevices { StickX = x, StickY = y };
        Assert.Equal(expected.OrderBy(k => k), Held(d).OrderBy(k => k));
    }

    [Fact]
    public void AltEnterBelongsToTheWindowNotTheGame()
    {
        var d = new FakeDevices();
        d.Keys.Add(KeyboardKey.Enter);
        d.Keys.Add(KeyboardKey.LeftAlt);
        Assert.DoesNotContain(Key.Enter, Held(d));
    }

    private sealed class Probe : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            foreach (var k in new[] { Key.Space, Key.Right })
            {
                if (Input.GetKeyDown(k)) Seen.Add($"{k} down");
                if (Input.GetKeyUp(k)) Seen.Add($"{k} up");
            }
        }
    }

    [Fact]
    public void ChangesReachTheWorldAsPressesAndReleasesOnce()
    {
        var world = new World();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        var mapper = new InputMapper();
        var d = new FakeDevices();
        void Frame() { mapper.Feed(d, world.Input); world.Frame(1f / 60f); }
        Frame();
        d.Keys.Add(KeyboardKey.Space);
        d.Buttons.Add(GamepadButton.RightFaceDown); // two sources of one key
        Frame();
        Frame();
        Assert.True(world.Input.GetKey(Key.Space));
        d.Keys.Clear(); // the pad still holds it
        Frame();
        Assert.True(world.Input.GetKey(Key.Space));
        d.Buttons.Clear();
        Frame();
        Assert.False(world.Input.GetKey(Key.Space));
        // focus lost while holding: released
        d.Keys.Add(KeyboardKey.Right);
        Frame();
        mapper.ReleaseAll(world.Input);
        world.Frame(1f / 60f);
        Assert.Equal(new[] { "Space down", "Space up", "Right down", "Right up" }, probe.Seen);
    }

    [Fact]
    public void EveryGameKeyHasOneBinding()
    {
        var keys = InputMap.Table.Select(b => b.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(Enum.GetValues<Key>().Length, keys.Count);
    }
}
