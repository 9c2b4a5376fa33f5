using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Shop;

/// <summary>Scripted play of the rewarded videos: the reward reel from the shop's free-coins row and the level skip.</summary>
public sealed class RewardPlayTests : GameStateScope
{
    [Theory]
    // the reel runs five seconds of real time: closed after one second, or left to its end
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_reel_watched_to_its_end_pays_fifty_saved_at_once_and_one_closed_early_pays_nothing(bool watched)
    {
        string script = "5 click PauseGame\n10 click ShowStoreGUI\n20 click ShowVideoAd\n30 click Choose GET FREE COINS\n"
            // the pause key does nothing to the panels under the reel
            + "60 pause down\n61 pause up\n"
            + (watched ? "" : "90 click CloseReel\n")
            // a second request in the run goes straight to the reel, without the explanation
            + "500 click Choose GREAT\n520 click ShowVideoAd\n";
        var play = ShopPlay.Run("{\"COINS\":100}", script, 560, ShopPlay.Map());
        var events = play.AllEvents.ToList();

        Assert.True(events.Count(e => e == "dialog ♥ FREE COINS ♥") == 1, string.Join(" | ", events));
        Assert.Equal(2, events.Count(e => e == "reward reel"));
        Assert.Contains(watched ? "reward reel watched" : "reward reel closed", events);
        Assert.DoesNotContain("ResumeGame", events);
        int end = play.Rows.Count - 1;
        Assert.Equal(watched ? 150 : 100, play.Coins(end));
        Assert.Equal(watched ? 150 : 100, play.SavedPrefs.GetInt("COINS"));
        Assert.Equal(watched, events.Contains("dialog CONGRATULATIONS"));
        Assert.Equal(watched, events.Contains("reward coins 50"));
        Assert.Equal(watched ? 1 : 0, events.Count(e => e.StartsWith("reward coins", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_skip_paid_by_a_watched_reel_records_the_level_and_loads_the_next_one_without_touching_the_coins()
    {
        string script = "5 click PauseGame\n10 click SkipButtonAction\n20 click Choose YES\n";
        var play = ShopPlay.Run("{\"COINS\":40,\"POINTS1\":0}", script, 500, ShopPlay.Map(), ShopPlay.Map(50));
        var events = play.AllEvents.ToList();

        Assert.Contains("dialog SKIP LEVEL (Rewarded Ads)", events);
        Assert.Contains("reward reel watched", events);
        Assert.Contains("LoadNextLevel 2", events);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(2, play.SavedPrefs.GetInt("MAX_UNLOCKED_LVL"));
        Assert.Equal(1, play.SavedPrefs.GetInt("UNLOCKED_LEVELS2"));
        Assert.Equal(40, play.SavedPrefs.GetInt("COINS"));
        Assert.DoesNotContain(events, e => e.StartsWith("reward coins", StringComparison.Ordinal));
        // level 2 runs: the player is in it, with the time running again
        Assert.False(play.Rows[^1].TryGetProperty("paused", out var p) && p.GetBoolean());
    }
}
