using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Hud;

namespace Leapling.Game.Tests.Shop;

/// <summary>The coin shop opened from the pause panel: prices against the balance, the effects, the toasts and the saved balance.</summary>
public sealed class ShopTests : GameStateScope
{
    const string Open = "5 click PauseGame\n10 click ShowStoreGUI\n";

    [Theory]
    // balance, action, what the purchase did (null: nothing), balance after
    [InlineData(200, "BuyStrawberry", "power 2", 0)]
    [InlineData(300, "BuyLollipop", "power 3", 0)]
    [InlineData(299, "BuyLollipop", null, 299)]
    [InlineData(250, "BuyShield", "star", 0)]
    [InlineData(249, "BuyShield", null, 249)]
    [InlineData(300, "BuyHiddenBlocks", "hidden blocks revealed", 0)]
    [InlineData(1000, "BuyStrawberry", "power 2", 800)]
    public void A_purchase_is_paid_by_a_balance_at_least_its_price_acts_at_once_and_is_saved_before_the_level_ends(
        int balance, string action, string? effect, int after)
    {
        var play = ShopPlay.Run($"{{\"COINS\":{balance}}}", Open + $"20 click {action}\n30 click ResumeGame\n", 90, ShopPlay.Map());

        int click = play.RowWith("click " + action);
        Assert.True(click >= 0, string.Join(" | ", play.AllEvents));
        var events = ShopPlay.Events(play.Rows[click]).ToList();
        Assert.Contains("toast " + (effect != null ? "Purchase complete!" : "Not enought coins!"), events);
        if (effect != null) Assert.Contains(effect, events);
        else Assert.DoesNotContain(events, e => e.StartsWith("power", StringComparison.Ordinal) || e == "star" || e.StartsWith("buy", StringComparison.Ordinal));
        Assert.Equal(after, play.Coins(click));
        // on the disk at once: the run ends in the middle of the level
        Assert.Equal(after, play.SavedPrefs.GetInt("COINS"));
        Assert.Equal(after, play.Coins(play.Rows.Count - 1));
        Assert.False(play.Rows[^1].GetProperty("levelFinished").GetBoolean());
        // the player got the power it was sold (the lollipop shoots)
        if (effect == "power 3") Assert.Equal(3, play.Rows[^1].GetProperty("lifes").GetInt32());
        if (effect == "power 2") Assert.Equal(2, play.Rows[^1].GetProperty("lifes").GetInt32());
        if (effect == null) Assert.Equal(1, play.Rows[^1].GetProperty("lifes").GetInt32());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Revealed_hidden_blocks_are_solid_and_shown_and_a_head_hit_bumps_them_as_a_bonus_block(bool bought)
    {
        // a hidden coin block three tiles above the player's head
        var map = ShopPlay.Map().Point("hidden_blocks", 3, 13, "coin");
        var script = Open + (bought ? "20 click BuyHiddenBlocks\n" : "") + "30 click ResumeGame\n60 jump down\n90 jump up\n";
        var play = ShopPlay.Run("{\"COINS\":300}", script, 200, map);

        Assert.Equal(bought, play.AllEvents.Contains("hidden blocks revealed"));
        // hit from below either way; only a block already shown bumps, and it gives its coin
        Assert.Contains("block hit hidden Coin", play.AllEvents);
        Assert.Equal(bought, play.AllEvents.Contains("bump Block_Bonus_Hidden"));
        // the reveal cost its price, saved at once; the block's coin counts on top (saved with the level)
        Assert.Equal(bought ? 1 : 301, play.Coins(play.Rows.Count - 1));
        Assert.Equal(bought ? 0 : 300, play.SavedPrefs.GetInt("COINS"));
    }

    [Theory]
    // balance: which rows show as payable (strawberry, lollipop, shield, hidden blocks)
    [InlineData(120, false, false, false, false)]
    [InlineData(250, true, false, true, false)]
    [InlineData(300, true, true, true, true)]
    public void The_shop_shows_the_balance_titles_prices_and_what_the_balance_pays_and_closes_into_the_running_level(
        int balance, bool strawberry, bool lollipop, bool shield, bool hidden)
    {
        Store.SetInt("COINS", balance);
        var run = HudRun.Start(1);
        run.Hud.PauseGame();
        run.Hud.ShowStoreGUI();
        run.Frame();
        var store = run.Hud.StoreGUI!.GetComponent<StoreGUIController>()!;
        Assert.Equal("Coins: " + balance, HudRun.Text(store.Coins));
        Assert.Same(store.Coins, GameManager.Instance.storeCoinsObject);
        var rows = new[] { store.Strawberry, store.Lollipop, store.Shield, store.ShowHiddenBlocks, store.WatchVideoCoins };
        Assert.Equal(new[] { "Strawberry", "Lollipop", "Shield", "Show hidden blocks", "50 Coins" },
            rows.Select(r => HudRun.Text(r!.FindChild("Title"))));
        Assert.Equal(new[] { "200 coins", "300 coins", "250 coins", "300 coins", "Watch Ads" },
            rows.Select(r => HudRun.Text(r!.FindChild("Price"))));
        Assert.Equal(new[] { strawberry, lollipop, shield, hidden }, rows.Take(4).Select(r => r!.GetComponent<StoreRowLook>()!.usable));
        Assert.Equal(0f, Engine.Time.timeScale);

        // the close button resumes the level: time runs, the HUD is back, both panels gone
        run.Tap(store.transform.Find("Panel/CloseButton")!.gameObject);
        Assert.Equal(1f, Engine.Time.timeScale);
        Assert.False(run.Hud.StoreGUI.activeSelf || run.Hud.PauseGUI!.activeSelf);
        Assert.True(run.Hud.MainGUI!.activeSelf);
    }

    [Fact]
    public void The_huds_shop_button_opens_the_shop_over_the_running_level_and_its_close_button_resumes_it()
    {
        var play = ShopPlay.Run("{\"COINS\":200}", "30 click ShowStoreGUI\n40 click BuyStrawberry\n50 click ResumeGame\n120 right down\n", 220, ShopPlay.Map());
        int shown = play.RowWith("ShowStoreGUI"), resumed = play.RowWith("ResumeGame");
        Assert.True(shown > 0 && resumed > shown, string.Join(" | ", play.AllEvents));
        Assert.True(play.Rows[shown].TryGetProperty("paused", out _), play.Rows[shown].GetRawText());
        Assert.Equal(0, play.SavedPrefs.GetInt("COINS"));
        Assert.True(play.Rows[^1].GetProperty("x").GetSingle() > 4f, play.Rows[^1].GetRawText());
    }
}
