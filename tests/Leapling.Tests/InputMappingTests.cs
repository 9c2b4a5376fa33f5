/*
 * Drives the input mapper with faked keyboard and gamepad state, so no window or device is needed.
 * The mapping tests put keys or buttons into FakeDevices, take one sample through Held and compare
 * the resulting set of game keys. The press-and-release test instead keeps one InputMapper across
 * frames and lets a Probe inside a World record the changes. Two further tests check the tables
 * themselves, against the Key enum and against the window library's enums. Bindings depend on the
 * shared PreferenceStore, so the test that changes them puts the old store back.
 */
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Game;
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
        /// <summary>
        /// Does not look at Pad: a button left in the set still reads as down after unplugging, so
        /// the mapper has to ask IsGamepadAvailable to ignore it.
        /// </summary>
        public bool IsGamepadButtonDown(int pad, GamepadButton b) => pad == 1 && Buttons.Contains(b);
        public float GetGamepadAxis(int pad, GamepadAxis a) => pad != 1 ? 0f : a == GamepadAxis.LeftX ? StickX : a == GamepadAxis.LeftY ? StickY : 0f;
    }

    private static HashSet<Key> Held(FakeDevices d)
    {
        // Indexed by the numeric value of Key, so those values must stay below 32. The array is
        // new for each call, so nothing held in an earlier sample leaks into this one.
        var held = new bool[32];
        InputMapper.Sample(d, held);
        var set = new HashSet<Key>();
        for (int i = 0; i < held.Length; i++) if (held[i]) set.Add((Key)i);
        return set;
    }

    // the default bindings, and the menus' keys that go with them whatever the bindings
    [Theory]
    [InlineData(KeyboardKey.Left, new[] { Key.Left, Key.MenuLeft })]
    [InlineData(KeyboardKey.Right, new[] { Key.Right, Key.MenuRight })]
    [InlineData(KeyboardKey.Down, new[] { Key.Down, Key.MenuDown })]
    [InlineData(KeyboardKey.Up, new[] { Key.Up, Key.MenuUp })]
    [InlineData(KeyboardKey.Space, new[] { Key.Space, Key.MenuAccept })]
    [InlineData(KeyboardKey.Z, new[] { Key.Z })]
    [InlineData(KeyboardKey.Escape, new[] { Key.Escape, Key.MenuBack })]
    [InlineData(KeyboardKey.P, new[] { Key.Escape })]
    [InlineData(KeyboardKey.KpEnter, new[] { Key.Enter, Key.MenuAccept })]
    public void KeyboardKeysPressTheirGameKey(KeyboardKey key, Key[] expected)
    {
        var d = new FakeDevices();
        d.Keys.Add(key);
        // A set has no order, so both sides are sorted. The comparison is exact, and an extra game
        // key fails it as surely as a missing one.
        Assert.Equal(expected.OrderBy(k => k), Held(d).OrderBy(k => k));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, new[] { Key.Left, Key.MenuLeft })]
    [InlineData(GamepadButton.LeftFaceRight, new[] { Key.Right, Key.MenuRight })]
    [InlineData(GamepadButton.LeftFaceDown, new[] { Key.Down, Key.MenuDown })]
    [InlineData(GamepadButton.RightFaceDown, new[] { Key.Space, Key.MenuAccept })]   // bottom face button jumps, and presses in menus
    [InlineData(GamepadButton.RightFaceLeft, new[] { Key.Z })]                       // left face button fires and runs
    [InlineData(GamepadButton.RightFaceRight, new[] { Key.MenuBack })]               // right face button goes back
    [InlineData(GamepadButton.MiddleRight, new[] { Key.Escape })]                    // Start pauses
    public void GamepadButtonsPressTheirGameKey(GamepadButton button, Key[] expected)
    {
        var d = new FakeDevices();
        d.Buttons.Add(button);
        Assert.Equal(expected.OrderBy(k => k), Held(d).OrderBy(k => k));
        d.Pad = false; // unplugged: nothing
        Assert.Empty(Held(d));
    }

    [Theory]
    [InlineData(0.2f, 0f, new Key[0])]                 // inside the dead zone
    [InlineData(-0.3f, 0.3f, new Key[0])]
    [InlineData(0.6f, 0f, new[] { Key.Right, Key.MenuRight })]
    [InlineData(-0.9f, 0.1f, new[] { Key.Left, Key.MenuLeft })]
    [InlineData(0.7f, 0.5f, new[] { Key.Right, Key.MenuRight })]      // running diagonally down does not squat
    [InlineData(0.3f, 0.8f, new[] { Key.Down, Key.MenuDown })]
    [InlineData(-0.5f, 0.9f, new[] { Key.Left, Key.Down, Key.MenuLeft, Key.MenuDown })]
    public void TheLeftStickPressesDirectionsPastTheDeadZone(float x, float y, Key[] expected)
    {
        // Positive y is down. The two axes do not press alike: 0.5 sideways is enough for Left,
        // while 0.5 downwards beside 0.7 sideways gives no Down; 0.8 does.
        var d = new FakeDevices { StickX = x, StickY = y };
        Assert.Equal(expected.OrderBy(k => k), Held(d).OrderBy(k => k));
    }

    [Fact]
    public void AltEnterBelongsToTheWindowNotTheGame()
    {
        var d = new FakeDevices();
        d.Keys.Add(KeyboardKey.Enter);
        d.Keys.Add(KeyboardKey.LeftAlt);
        // With Alt held, Enter must give neither the game's key nor the menus' accept key, so both
        // are checked.
        Assert.DoesNotContain(Key.Enter, Held(d));
        Assert.DoesNotContain(Key.MenuAccept, Held(d));
    }

    /// <summary>
    /// Records the presses and releases a component sees during Update, in frame order, so a
    /// repeated or lost change shows up in Seen.
    /// </summary>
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
        // Feeding comes before the world's frame, so the Probe sees a change in the same frame in
        // which it was sampled.
        void Frame() { mapper.Feed(d, world.Input); world.Frame(1f / 60f); }
        Frame();
        d.Keys.Add(KeyboardKey.Space);
        d.Buttons.Add(GamepadButton.RightFaceDown); // two sources of one key
        Frame();
        // Nothing has changed since the last frame, so this one must not add a second "Space
        // down".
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
        // The world is stepped directly because Frame() would feed the devices again, and the fake
        // keyboard still holds Right.
        world.Frame(1f / 60f);
        Assert.Equal(new[] { "Space down", "Space up", "Right down", "Right up" }, probe.Seen);
    }

    [Fact]
    public void EveryGameKeyHasOneBinding()
    {
        // the actions' keys come from the player's bindings, every other key from the table, once
        var keys = InputMap.Table.Select(b => b.Key).Concat(KeyBindings.Actions.Select(KeyBindings.KeyOf)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(Enum.GetValues<Key>().Length, keys.Count);
    }

    [Fact]
    public void A_pad_pulled_out_is_reported_once_and_a_pad_plugged_in_is_picked_up()
    {
        var d = new FakeDevices { Pad = false };
        var lost = new List<int>();
        var feeder = new RawPressFeeder { PadLost = lost.Add };
        // The pad is absent from the start, so this first look must not count as a loss.
        feeder.WatchPads(d);
        d.Pad = true; // plugged in while the game runs: read from the next sample on
        feeder.WatchPads(d);
        d.Buttons.Add(GamepadButton.RightFaceDown);
        Assert.Contains(Key.Space, Held(d));
        d.Pad = false;
        feeder.WatchPads(d);
        // The second look after unplugging finds the pad still gone and must stay silent; the list
        // ends with the single pad index 1.
        feeder.WatchPads(d);
        Assert.Equal([1], lost);
    }

    [Fact]
    public void EveryKeyNameIsTheWindowLibrarysKeyOfThatName()
    {
        // names as raylib's, without the prefix and the underscores: LEFT_SHIFT is KeyboardKey.LeftShift
        foreach (var (name, code) in KeyNames.All)
        {
            // LEFT_SHIFT folds to LEFTSHIFT and matches LeftShift with case ignored. KB_MENU is
            // spelled out because dropping the underscore would give KBMENU, which is not how the
            // enum writes it.
            var folded = name == "KB_MENU" ? "KeyboardMenu" : name.Replace("_", "");
            var match = Enum.GetValues<KeyboardKey>().Where(k => k.ToString().Equals(folded, StringComparison.OrdinalIgnoreCase)
                || (folded.StartsWith("KP") && k.ToString().Equals("Kp" + folded[2..], StringComparison.OrdinalIgnoreCase))).ToList();
            Assert.True(match.Count == 1, name);
            Assert.Equal((int)match[0], code);
        }
        // The position in Names is the button's numeric value, so the order of that array matters.
        // Entry 0 is not compared.
        for (int b = 1; b < PadButtons.Names.Length; b++)
            Assert.Equal(PadButtons.Names[b].Replace("_", ""), ((GamepadButton)b).ToString(), ignoreCase: true);
    }

    [Fact]
    public void RemappedKeysPressTheActionAndTheOldKeyNoLonger()
    {
        // The store is shared static state; without the restore in the finally block, later tests
        // would run with these remapped keys.
        var previous = PreferenceStore.Current;
        try
        {
            PreferenceStore.Current = PreferenceStore.InMemory();
            PreferenceStore.Current.SetString("KEYS_JUMP", "X");
            PreferenceStore.Current.SetString("KEYS_RIGHT", "D");
            PreferenceStore.Current.SetString("PAD_JUMP", "RIGHT_FACE_UP");
            var d = new FakeDevices();
            d.Keys.Add(KeyboardKey.X);
            // Key.Space is the game key of the jump action, whichever physical key is bound to it.
            // Held sees the new binding with no reload step in between.
            Assert.Contains(Key.Space, Held(d));
            d.Keys.Clear();
            d.Keys.Add(KeyboardKey.Space);
            Assert.DoesNotContain(Key.Space, Held(d));
            Assert.Contains(Key.MenuAccept, Held(d)); // the menus keep their keys
            d.Keys.Clear();
            d.Keys.Add(KeyboardKey.Right);
            Assert.DoesNotContain(Key.Right, Held(d));
            Assert.Contains(Key.MenuRight, Held(d));
            d.Keys.Clear();
            d.Buttons.Add(GamepadButton.RightFaceUp);
            Assert.Contains(Key.Space, Held(d));
        }
        finally { PreferenceStore.Current = previous; }
    }
}
