/*
 * Checks the carried power, kept under PLAYER_STATE as two numbers, power and level, with a
 * semicolon between them. One half feeds texts straight to the parser. The other goes through the
 * store, saving or clearing a state and asking whether a given level may start with it.
 */
namespace Leapling.Game.Tests.Foundation;

public sealed class PlayerStateTests : GameStateScope
{
    [Theory]
    [InlineData("3;12", 3, 12)]
    [InlineData("2;1", 2, 1)]
    [InlineData("1;80", 1, 80)]
    [InlineData("0;0", 0, 0)]
    [InlineData("03;012", 3, 12)]
    [InlineData("3;2147483647", 3, int.MaxValue)]
    public void The_saved_form_reads_back(string text, int lifes, int level)
    {
        Assert.True(SavedProgress.TryParsePlayerState(text, out int l, out int n));
        Assert.Equal((lifes, level), (l, n));
    }

    /// <summary>
    /// Only ASCII digits around a single semicolon count. Signs, blanks, a trailing line break,
    /// digits of other scripts and numbers beyond int are refused, not trimmed or clamped.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("3")]
    [InlineData(";")]
    [InlineData("3;")]
    [InlineData(";12")]
    [InlineData("3;12;1")]
    [InlineData("3;;12")]
    [InlineData(" 3;12")]
    [InlineData("3;12 ")]
    [InlineData("3 ;12")]
    [InlineData("-1;5")]
    [InlineData("+3;12")]
    [InlineData("3,12")]
    [InlineData("3.0;12")]
    [InlineData("a;b")]
    [InlineData("3;1e2")]
    [InlineData("99999999999;1")]
    [InlineData("3;12\n")]
    [InlineData("٣;١٢")]
    public void Anything_else_is_no_power_state(string? text)
    {
        Assert.False(SavedProgress.TryParsePlayerState(text, out _, out _));
        if (text == null)
            return;
        Store.SetString("PLAYER_STATE", text);
        // Level 1 is early enough for a readable state such as 3;12 to carry, so the refusal comes
        // from the text and not from the level.
        Assert.False(SavedProgress.TryGetCarriedLifes(1, out int lifes));
        Assert.Equal(0, lifes);
    }

    /// <summary>
    /// The power carries when the started level is at most one past the saved one: 12 carries into
    /// 13 but not 14. In the last row, computing savedLevel + 1 in int would wrap to a negative
    /// number and wrongly drop the power.
    /// </summary>
    [Theory]
    // saved power and level, the level started, the power carried (0 = none)
    [InlineData(3, 12, 13, 3)]
    [InlineData(3, 12, 12, 3)]
    [InlineData(3, 12, 3, 3)]    // replaying an earlier level keeps it
    [InlineData(3, 12, 14, 0)]
    [InlineData(3, 12, 15, 0)]
    [InlineData(3, 5, 6, 3)]
    [InlineData(3, 5, 7, 0)]
    [InlineData(2, 80, 81, 2)]
    [InlineData(2, int.MaxValue, int.MaxValue, 2)]
    public void The_power_carries_into_the_next_level_or_any_earlier_one(int power, int savedLevel, int startedLevel, int carried)
    {
        SavedProgress.SavePlayerState(power, savedLevel);

        Assert.Equal(carried != 0, SavedProgress.TryGetCarriedLifes(startedLevel, out int lifes));
        Assert.Equal(carried, lifes);
    }

    [Fact]
    public void Death_drops_the_carried_power()
    {
        SavedProgress.SavePlayerState(3, 12);
        Assert.Equal("3;12", Store.GetString("PLAYER_STATE"));

        SavedProgress.ClearPlayerState();

        Assert.True(Store.HasKey("PLAYER_STATE"));
        Assert.Equal("", Store.GetString("PLAYER_STATE"));
        // Level 13 would have received the power from 3;12, so it is the clearing that stops it.
        Assert.False(SavedProgress.TryGetCarriedLifes(13, out _));
    }

    [Fact]
    public void A_power_state_saved_as_a_number_is_ignored()
    {
        Store.SetInt("PLAYER_STATE", 3);
        Assert.False(SavedProgress.TryGetCarriedLifes(1, out _));
    }
}
