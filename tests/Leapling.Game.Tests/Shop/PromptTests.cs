using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Hud;
using Leapling.Game.Tests.Menu;

namespace Leapling.Game.Tests.Shop;

/// <summary>The interstitial schedule with its rating and cross-promotion slots, the rate panel, the forced prompt and the review box.</summary>
public sealed class PromptTests : GameStateScope
{
    readonly IUrlOpener? opener = Links.Opener;
    readonly RecordingOpener links = new();
    readonly int adsType = ConstantsGB.ADS_TYPE;
    readonly bool rateDialog = StaticStrings.EnableRateDialog;

    public PromptTests() => Links.Opener = links;

    public override void Dispose()
    {
        Links.Opener = opener;
        ConstantsGB.ADS_TYPE = adsType;
        StaticStrings.EnableRateDialog = rateDialog;
        base.Dispose();
    }

    static T? Shown<T>(World world) where T : Component => world.FindObjectOfType<T>();

    static MessageBox? Box(World world, string title) =>
        world.Objects.Select(o => o.GetComponent<MessageBox>()).FirstOrDefault(b => b is { isClosed: false } && b.title.text == title);

    // what one interstitial chance put up: nothing, an Interlude, the Review box or the cross Promotion; closed again as a player would
    static char Chance(HudRun run, AdsController ads)
    {
        ads.showInterstitial();
        run.Frame();
        if (Shown<InterludeCard>(run.World) is { } card)
        {
            card.CloseInterlude();
            Assert.False(card.isDone); // not before two seconds
            run.Seconds(InterludeCard.CloseAfter + 0.1f);
            card.CloseInterlude();
            Assert.True(card.isDone);
            run.Seconds(LocalAdService.LoadSeconds + 0.1f);
            return 'I';
        }
        if (Box(run.World, LocalReviewService.Title) is { } box)
        {
            run.Tap(box.buttons[1].gameObject);
            return 'R';
        }
        if (Shown<CrossPromoPopup>(run.World) is { } popup)
        {
            popup.ClosePopup();
            run.Frame();
            return 'P';
        }
        return '.';
    }

    [Theory]
    // network, interludes on, asked to rate before: the first 18 chances
    [InlineData(0, true, false, ".IRI..P.I.PI..I.PI")]
    [InlineData(0, true, true, ".IPI..P.I.PI..I.PI")]
    [InlineData(2, true, false, "..R...P...P.....P.")]
    [InlineData(0, false, false, "..R...P...P.....P.")]
    public void Interstitial_chances_follow_the_schedule_with_rating_and_cross_promotion_slots(int network, bool interludes, bool rated, string expected)
    {
        ConstantsGB.ADS_TYPE = network;
        if (!interludes) SavedProgress.InterludesOn = false;
        if (rated) SavedProgress.DidRate = true;
        var run = HudRun.Start(1);
        var ads = GameManager.Instance.adsController!;
        var got = new string(Enumerable.Range(0, expected.Length).Select(_ => Chance(run, ads)).ToArray());
        Assert.Equal(expected, got);
        Assert.Equal(expected.Length, ads.countAlternative);
        // the review was asked for once at most, and remembered
        Assert.True(SavedProgress.DidRate);
    }

    [Fact]
    public void The_second_level_complete_screen_of_a_run_shows_an_interlude_with_the_level_ahead_and_a_tip()
    {
        var run = HudRun.Start(1, "0 right down\n");
        run.Until(() => run.Hud.levelFinishButtonsEnabled);
        Assert.Null(Shown<InterludeCard>(run.World));
        // the same level once more: the scene reloads, the rewards stay with their count
        var first = run.Hud;
        run.Tap(first.levelCompleteRestartButton!);
        run.Until(() => run.Hud != first && GameManager.Instance.gameStarted);
        // the new player sees the key pressed anew
        run.World.Input.SetKey(Key.Right, false);
        run.Frame();
        run.World.Input.SetKey(Key.Right, true);
        run.Until(() => run.Hud.levelFinishButtonsEnabled);
        var card = Shown<InterludeCard>(run.World);
        Assert.NotNull(card);
        Assert.Equal(2, GameManager.Instance.adsController!.countAlternative);
        var texts = card.gameObject.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("World 1, level 2 ahead", texts);
        Assert.Contains(texts, t => t.StartsWith("Tip: ", StringComparison.Ordinal));
        Assert.Contains("CONTINUE IN 2", texts);
    }

    [Theory]
    // saved count, rate panel done before, level-complete screens: where the panel opened (1-based) and the count left
    [InlineData(0, false, 12, new[] { 5, 10 }, 2)]
    [InlineData(3, false, 3, new[] { 2 }, 1)]
    [InlineData(4, true, 6, new int[0], 4)]
    public void The_rate_panel_opens_on_every_fifth_level_complete_screen_until_it_was_answered(int count, bool done, int screens, int[] opened, int left)
    {
        StaticStrings.EnableRateDialog = true;
        Store.SetInt("RATE_DIALOG_SHOW_COUNT", count);
        if (done) SavedProgress.RateWasDone = true;
        var run = HudRun.Start(1);
        var got = new List<int>();
        for (int i = 1; i <= screens; i++)
        {
            run.Hud.RateGUI!.SetActive(false);
            run.Hud.EnableLevelFinishButtons();
            if (run.Hud.RateGUI.activeSelf) got.Add(i);
            foreach (var card in run.World.Objects.Select(o => o.GetComponent<InterludeCard>()).Where(c => c != null)) run.World.Destroy(card!.gameObject);
        }
        Assert.Equal(opened, got);
        Assert.Equal(left, Store.GetInt("RATE_DIALOG_SHOW_COUNT"));
    }

    [Theory]
    // button, remembered as answered, link opened
    [InlineData("OkButton", true, ConstantsGB.RATE_URL)]
    [InlineData("LaterButton", false, null)]
    [InlineData("NeverButton", true, null)]
    public void The_rate_panel_remembers_OK_and_Never_for_good_and_Later_not_at_all(string button, bool remembered, string? link)
    {
        StaticStrings.EnableRateDialog = true;
        Store.SetInt("RATE_DIALOG_SHOW_COUNT", 4);
        var run = HudRun.Start(1);
        run.Hud.EnableLevelFinishButtons();
        var panel = run.Hud.RateGUI!;
        Assert.True(panel.activeSelf);
        Assert.Equal(new[] { "Do you like this game?\nPlease rate it :-)", "OK", "Later", "Never" },
            new[] { "Text", "OkButton", "LaterButton", "NeverButton" }.Select(n => panel.FindChildDeep(n)!.GetComponentInChildren<Text>(true)!.text));
        run.Tap(panel.FindChildDeep(button)!);
        Assert.False(panel.activeSelf);
        Assert.Equal(remembered, SavedProgress.RateWasDone);
        Assert.Equal(link == null ? Array.Empty<string>() : new[] { link }, links.Opened);
        // five more screens: the panel comes back only after Later
        bool again = false;
        for (int i = 0; i < 5; i++) { run.Hud.EnableLevelFinishButtons(); again |= panel.activeSelf; }
        Assert.Equal(!remembered, again);
    }

    [Theory]
    // the desktop's model string: a Xiaomi or Redmi machine (any case) goes to the web page of the store
    [InlineData("XIAOMI RedmiBook Pro 15", ConstantsGB.RATE_URL_XIAOMI)]
    [InlineData("TIMI REDMI G", ConstantsGB.RATE_URL_XIAOMI)]
    [InlineData("xiaomi Mi Notebook", ConstantsGB.RATE_URL_XIAOMI)]
    [InlineData("LENOVO ThinkPad X1", ConstantsGB.RATE_URL)]
    [InlineData(null, ConstantsGB.RATE_URL)]
    public void The_forced_rate_prompt_opens_the_page_for_the_desktops_model_and_stops_the_automatic_asking(string? model, string url)
    {
        using var device = TestAds.Device(model);
        var run = HudRun.Start(1);
        run.Hud.RateButtonAction();
        var box = Box(run.World, ConstantsGB.RATE_TITLE)!;
        Assert.Equal(ConstantsGB.RATE_CONTENT, box.message.text);
        Assert.False(SavedProgress.DidRate);
        run.Tap(box.buttons[0].gameObject);
        Assert.Equal(new[] { url }, links.Opened);
        Assert.True(SavedProgress.DidRate);
        // the rating slot of the schedule now shows the cross promotion
        var ads = GameManager.Instance.adsController!;
        Assert.Equal("..P", new string(Enumerable.Range(0, 3).Select(_ => Chance(run, ads)).ToArray()).Replace('I', '.'));
    }

    [Theory]
    // the review box's buttons: the link opened, the rate panel answered for good
    [InlineData(0, ConstantsGB.RATE_URL, false)]
    [InlineData(1, null, false)]
    [InlineData(2, null, true)]
    public void The_review_box_opens_the_page_asks_later_or_never(int button, string? link, bool never)
    {
        var run = HudRun.Start(1);
        var ads = GameManager.Instance.adsController!;
        Assert.True(ads.RateCheck());
        run.Frame();
        var box = Box(run.World, LocalReviewService.Title)!;
        Assert.Equal(new[] { "RATE IT", "LATER", "NEVER" }, box.buttons.Select(b => b.GetComponentInChildren<Text>()!.text));
        run.Tap(box.buttons[button].gameObject);
        Assert.True(box.isClosed);
        Assert.Equal(link == null ? Array.Empty<string>() : new[] { link }, links.Opened);
        Assert.Equal(never, SavedProgress.RateWasDone);
        // asked once: the check does not ask again
        Assert.False(ads.RateCheck());
    }
}
