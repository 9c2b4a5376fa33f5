/*
 * Compares constant interface texts with their expected form, character by character. Line breaks,
 * trailing blanks and hearts are written as escapes on the expected side, so an editor that strips
 * or converts them cannot change the expectation unnoticed. Only constants are read, so the class
 * needs no game state scope.
 */
namespace Leapling.Game.Tests.Foundation;

public sealed class SettingsTests
{
    // the texts whose bytes are easy to lose: trailing blanks, line breaks, the heart
    [Theory]
    [InlineData(ConstantsGB.GUIDE_FREE_COINS_TITLE, "\u2665 FREE COINS \u2665")]
    [InlineData(ConstantsGB.GUIDE_FREE_COINS_CONTENT, "Watch a VIDEO ADS\u000A to get 50 COINS?\u0020")]
    [InlineData(ConstantsGB.GUIDE_FREE_COINS_CONTENT_ERROR, "Free Coins are NOT available at the moment.\u000A Please try again later. Thank you!\u0020")]
    [InlineData(ConstantsGB.GUIDE_SKIP_LEVEL_CONTENT_ERROR, "Skipping Level is NOT available at the moment.\u000A Please try again later. Thank you!\u0020")]
    [InlineData(ConstantsGB.RATE_TITLE, "\u2665 ENJOY THIS GAME?")]
    [InlineData(ConstantsGB.RATE_CONTENT, "How many STARS would you\u000A RATE this game? \u2665")]
    [InlineData(StaticStrings.getReadyText, "Get Ready!\u000ALevel")]
    [InlineData(StaticStrings.RateDialogText, "Do you like this game?\u000APlease rate it :-)")]
    [InlineData(StaticStrings.purchaseFailedText, "Not enought coins!")]
    public void Texts_keep_their_exact_characters(string actual, string expected)
    {
        // The comparison is exact, so a single lost trailing blank fails.
        Assert.Equal(expected, actual);
    }
}
