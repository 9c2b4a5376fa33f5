using System.Numerics;
using Leapling.Engine.Ui;

namespace Leapling.Engine.Tests.Ui;

/// <summary>
/// The keyboard's focus over hand-built panels: it moves by the buttons' places, skips what is
/// hidden, disabled or covered, presses through the event system, and Esc presses the topmost
/// close button, a message box's before its panel's.
/// </summary>
public class FocusNavigatorTests
{
    sealed class Panel
    {
        public readonly World World = new();
        public readonly List<string> Clicked = new();
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly FocusNavigator Nav;

        public Panel()
        {
            World.Current = World;
            EventSystem.Of(World).ScreenSize = new Vector2(800f, 600f);
            Nav = FocusNavigator.Of(World);
            var canvas = UiBuilder.Canvas("Panel");
            // a grid of two rows: A B C over D E, and a close button on the top right
            Add(canvas, "A", new Vector2(-200f, 100f));
            Add(canvas, "B", new Vector2(0f, 100f));
            Add(canvas, "C", new Vector2(200f, 100f));
            Add(canvas, "D", new Vector2(-100f, -50f));
            Add(canvas, "E", new Vector2(100f, -50f));
            Add(canvas, "Close", new Vector2(350f, 250f)).isCancel = true;
        }

        Button Add(Canvas canvas, string name, Vector2 at)
        {
            var b = UiBuilder.Button(name, canvas.transform, name, 20f, Color.white, Color.black, () => Clicked.Add(name));
            b.At(new Vector2(0.5f), new Vector2(80f, 40f), at);
            Buttons[name] = b;
            return b;
        }

        public string? Key(Key key)
        {
            World.Input.SetKey(key, true);
            World.Frame(1f / 60f);
            World.Input.SetKey(key, false);
            World.Frame(1f / 60f);
            return Nav.focused?.gameObject.name;
        }
    }

    [Theory]
    [InlineData(new[] { Key.MenuDown }, "A")]                                        // the first key shows the first button
    [InlineData(new[] { Key.MenuDown, Key.MenuRight, Key.MenuRight }, "C")]
    [InlineData(new[] { Key.MenuDown, Key.MenuRight, Key.MenuDown }, "D")]           // B is over the gap: the left one of two alike
    [InlineData(new[] { Key.MenuDown, Key.MenuRight, Key.MenuRight, Key.MenuDown }, "E")]
    [InlineData(new[] { Key.MenuDown, Key.MenuLeft }, "A")]                          // nothing further left: stays
    [InlineData(new[] { Key.MenuDown, Key.MenuRight, Key.MenuRight, Key.MenuUp }, "Close")]
    public void The_arrows_move_the_focus_as_the_buttons_stand(Key[] keys, string expected)
    {
        var p = new Panel();
        string? at = null;
        foreach (var k in keys) at = p.Key(k);
        Assert.Equal(expected, at);
        Assert.True(p.Nav.frameShown);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_hidden_or_disabled_buttons_are_passed_over()
    {
        var p = new Panel();
        p.Buttons["B"].gameObject.SetActive(false);
        p.Buttons["C"].interactable = false;
        Assert.Equal("A", p.Key(Key.MenuDown));
        p.Key(Key.MenuAccept);
        Assert.Equal(["A"], p.Clicked);
        // B hidden and C disabled: the nearest button to the right is D, down the row below
        Assert.Equal("D", p.Key(Key.MenuRight));
        p.Buttons["D"].gameObject.SetActive(false);
        p.World.Frame(1f / 60f);
        Assert.Null(p.Nav.focused);
        // Enter with no focus presses the first button
        p.Key(Key.MenuAccept);
        Assert.Equal(["A", "A"], p.Clicked);
    }

    [Fact]
    public void A_message_box_takes_the_focus_and_esc_closes_it_before_the_panel()
    {
        var p = new Panel();
        var box = MessageBox.Show("Title", "Message", new MessageBoxButton("YES", () => p.Clicked.Add("YES")), new MessageBoxButton("NO", null));
        p.World.Frame(1f / 60f);
        // the box's own buttons only: its close button first, then its choices below
        Assert.Equal("CloseButton", p.Key(Key.MenuDown));
        Assert.Equal("Button1", p.Key(Key.MenuDown));
        Assert.Equal("Button0", p.Key(Key.MenuLeft));
        p.Key(Key.MenuAccept);
        Assert.True(box.isClosed);
        Assert.Equal(["YES"], p.Clicked);

        var second = MessageBox.Show("Again", "Message", new MessageBoxButton("YES", () => p.Clicked.Add("YES")));
        p.World.Frame(1f / 60f);
        p.Key(Key.MenuBack);
        Assert.True(second.isClosed);
        Assert.Equal(["YES"], p.Clicked);
        p.Key(Key.MenuBack);
        Assert.Equal(["YES", "Close"], p.Clicked);
    }

    [Fact]
    public void Suspended_or_taken_keys_do_nothing_and_a_pointer_press_hides_the_frame()
    {
        var p = new Panel();
        p.Nav.suspended = true;
        Assert.Null(p.Key(Key.MenuDown));
        p.Key(Key.MenuAccept);
        Assert.Empty(p.Clicked);
        p.Nav.suspended = false;
        Assert.Equal("A", p.Key(Key.MenuDown));
        p.World.Input.LastSource = InputSource.Pointer;
        p.World.Frame(1f / 60f);
        Assert.False(p.Nav.frameShown);
    }
}
