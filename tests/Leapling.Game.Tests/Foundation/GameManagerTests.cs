/*
 * Checks the game state singleton: its values at first creation, the coin balance it loads from
 * the store, what Reset clears, and when it notifies listeners. The tests rely on the state being
 * created on the first use of Instance, so whatever it should load must be in Store before that.
 */
using System.Numerics;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Foundation;

public sealed class GameManagerTests : GameStateScope
{
    [Fact]
    public void First_launch_starts_at_level_one_with_no_coins_and_nothing_saved()
    {
        var state = GameManager.Instance;

        Assert.Same(state, GameManager.Instance);
        Assert.Equal(1, state.CurrentLevel);
        Assert.True(state.canSlideWorlds);
        Assert.True(state.firstStart);
        Assert.Equal(0, state.coins);
        Assert.False(state.gameStarted);
        Assert.False(state.checkpointReached);
        Assert.Equal(0, state.score);
        Assert.Equal(0, state.maxScore);
        Assert.Equal(0f, state.mapBoundsMin);
        Assert.Equal(BonusLevelType.Underground, state.BonusLevelType);
        Assert.Equal(Vector2.Zero, state.checkpointPosition);
        Assert.Equal(2, state.checkpointBackgroundSprites.Length);
        Assert.Null(state.player);
        Assert.Null(state.playerController);
        // creating the state reads and writes nothing else
        Assert.Equal(0, Store.Count);
    }

    [Fact]
    public void A_new_state_takes_the_saved_coin_balance()
    {
        // Has to come before the first use of Instance, which reads the balance and keeps it.
        Store.SetInt("COINS", 480);
        Assert.Equal(480, GameManager.Instance.coins);

        // the balance is read when the state is created, not on every use
        Store.SetInt("COINS", 10);
        Assert.Equal(480, GameManager.Instance.coins);
    }

    [Fact]
    public void Reset_clears_the_start_flag_left_bound_score_and_checkpoint_only()
    {
        // Every field gets a value unlike its default, so a field cleared by mistake cannot pass
        // for one that was kept.
        var state = GameManager.Instance;
        state.gameStarted = true;
        state.mapBoundsMin = 42.5f;
        state.SetScore(3150);
        state.checkpointReached = true;
        state.CurrentLevel = 9;
        state.SetCoins(77);
        state.maxScore = 6000;
        state.mapBoundsMax = 180f;
        state.checkpointPosition = new Vector2(55f, -3f);
        state.scoreCheckpoint = 1200;
        state.checkpointMinMapBounds = 40f;
        state.firstStart = false;

        state.Reset();

        Assert.False(state.gameStarted);
        Assert.Equal(0f, state.mapBoundsMin);
        Assert.Equal(0, state.score);
        Assert.False(state.checkpointReached);
        // everything else stays
        Assert.Equal(9, state.CurrentLevel);
        Assert.Equal(77, state.coins);
        Assert.Equal(6000, state.maxScore);
        Assert.Equal(180f, state.mapBoundsMax);
        Assert.Equal(new Vector2(55f, -3f), state.checkpointPosition);
        Assert.Equal(1200, state.scoreCheckpoint);
        Assert.Equal(40f, state.checkpointMinMapBounds);
        Assert.False(state.firstStart);
    }

    [Fact]
    public void Score_and_coins_change_through_its_methods_which_tell_the_listeners_of_each_change()
    {
        var state = GameManager.Instance;
        var scores = new List<int>();
        var coins = new List<int>();
        // Listeners receive the new total, not the amount added, so adding List.Add records the
        // run of totals.
        state.ScoreChanged += scores.Add;
        state.CoinsChanged += coins.Add;

        state.AddScore(100);
        // This and the next call leave the score at 100, so neither may raise the event.
        state.AddScore(0);
        state.SetScore(100);
        state.SetScore(3150);
        state.Reset();
        state.AddCoins(1);
        state.AddCoins(5);
        // The balance is already 1 + 5 = 6, so this is silent too; the −2 after it reports 4.
        state.SetCoins(6);
        state.AddCoins(-2);

        // Five score calls give three events, the last being the 0 from Reset.
        Assert.Equal([100, 3150, 0], scores);
        Assert.Equal([1, 6, 4], coins);
        Assert.Equal(0, state.score);
        Assert.Equal(4, state.coins);
    }
}
