namespace Leapling.Game.Tests.Foundation;

public sealed class StarRatingTests
{
    [Theory]
    // the thresholds are 60 % and 75 % of the maximum, reached with equality
    [InlineData(3000, 5000, 2)]
    [InlineData(2999, 5000, 1)]
    [InlineData(3749, 5000, 2)]
    [InlineData(3750, 5000, 3)]
    [InlineData(5999, 10000, 1)]
    [InlineData(6000, 10000, 2)]
    [InlineData(7500, 10000, 3)]
    [InlineData(12000, 10000, 3)]
    [InlineData(0, 10000, 1)]
    // fractional thresholds are not rounded down to whole points: 3000.6 and 3750.75
    [InlineData(3000, 5001, 1)]
    [InlineData(3001, 5001, 2)]
    [InlineData(3750, 5001, 2)]
    [InlineData(3751, 5001, 3)]
    // a level with nothing to earn gives 3 stars for any score
    [InlineData(0, 0, 3)]
    [InlineData(500, 0, 3)]
    // single precision: 2^24 + 1 rounds to 2^24, whose 75 % is 12582912 exactly
    [InlineData(12582912, 16777217, 3)]
    public void Stars_follow_the_score_share_of_the_maximum(int score, int maxScore, int stars)
    {
        Assert.Equal(stars, SavedProgress.StarsFor(score, maxScore));
    }
}
