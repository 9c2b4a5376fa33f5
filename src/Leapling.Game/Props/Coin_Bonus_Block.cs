using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The coin a block releases: it pops up and vanishes, and counts itself the moment it appears
/// (50 points and one coin), whether or not the player sees it.
/// </summary>
public class Coin_Bonus_Block : Component
{
    readonly Action _destroy;

    public Coin_Bonus_Block() => _destroy = Destroy;

    protected override void Awake()
    {
        PropsLink.CoinSound();
        var p = transform.position;
        float y = p.Y + PropMotion.CoinJump;
        transform.position = p with { Y = y };
        Tween.MoveY(gameObject, y + PropMotion.CoinRise, PropMotion.CoinRiseTime).SetEase(Ease.easeOutCubic);
        Tween.MoveY(gameObject, y, PropMotion.CoinFallTime).SetDelay(PropMotion.CoinRiseTime)
            .SetEase(Ease.linear).OnComplete(_destroy);
        PropsLink.AddScore(PropMotion.CoinPoints);
        PropsLink.AddCoins(1);
    }

    void Destroy() => Destroy(gameObject);
}
