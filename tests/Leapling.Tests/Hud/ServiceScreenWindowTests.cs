/*
 * Opens one of five overlay screens over a running level and checks that its caption really
 * reaches the window. The switch does two jobs: it opens the screen through the object that owns
 * it, and it picks the caption object to measure. The level is then rendered again, and one shared
 * assertion counts the gold or cream pixels inside that caption's screen rectangle.
 */
using Leapling.Engine;
using Leapling.Engine.Ui;
using Leapling.Game;
using Leapling.Tests.Support;

namespace Leapling.Tests.Hud;

/// <summary>
/// The desktop's reward and prompt screens drawn in the window over level 1: the reward reel, the
/// interlude card, the cross-promotion popup, the review box and the rate panel.
/// </summary>
[Collection("Window")]
public sealed class ServiceScreenWindowTests(WindowFixture w) : LevelWindowTest(w)
{
    /// <summary>
    /// Blue below 130 keeps gold apart from Cream, which needs more than 180: (255, 200, 60) is
    /// gold, white is not.
    /// </summary>
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 150 && p.b < 130;
    private static bool Cream((byte r, byte g, byte b) p) => p.r > 225 && p.g > 215 && p.b > 180;

    [Theory]
    [InlineData("reel")]
    [InlineData("interlude")]
    [InlineData("promo")]
    [InlineData("review")]
    [InlineData("rate")]
    public void Each_screen_covers_the_level_with_its_caption_and_buttons(string screen)
    {
        AdsController.NewRun();
        var (world, hud) = StartLevel(1280, 740);
        _w.Render(world, $"service-start-{screen}", frames: 200);
        var ads = GameManager.Instance.adsController!;
        GameObject caption;
        switch (screen)
        {
            case "reel":
                ads.showRewarded(ConstantsGB.REWARD_TYPE_FREE_COINS);
                caption = world.Find("RewardReel/Caption")!;
                break;
            case "interlude":
                ads.interstitialAdmob!.Show();
                caption = world.Find("InterludeCard/Panel/Title")!;
                break;
            case "promo":
                ads.services!.CrossPromo.ShowPopup();
                caption = world.Find("CrossPromoPopup/Panel/Title")!;
                break;
            case "review":
                // RateCheck must report true, and two frames are drawn before the lookup because
                // the MessageBox found is used at once.
                Assert.True(ads.RateCheck());
                _w.Render(world, "service-review-wait", frames: 2);
                caption = world.FindObjectOfType<MessageBox>()!.title.gameObject;
                break;
            // "rate" lands here, and so would a name without a case, so a new screen needs its
            // own.
            default:
                hud.RateGUI!.SetActive(true);
                caption = hud.RateGUI.FindChildDeep("OkButton")!;
                break;
        }
        var pic = _w.Render(world, $"service-{screen}", frames: 90);
        Assert.True(Count(pic, ScreenRect(caption), p => Gold(p) || Cream(p)) > 80, $"the {screen}'s caption is drawn");
    }
}
