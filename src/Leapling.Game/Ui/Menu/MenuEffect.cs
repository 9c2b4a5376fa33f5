using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A twinkle on a menu picture: hidden at first, it starts after a random delay of up to 1 s
/// with a random animation speed, so the twinkles of the menu run out of step with each other.
/// </summary>
public sealed class MenuEffect : Component
{
    public const float MaxStartDelay = 1f, MinSpeed = 0.1f, MaxSpeed = 0.3f;

    private TwinkleAnimation? _animation;

    protected override void Awake()
    {
        _animation = GetComponent<TwinkleAnimation>();
        _animation?.SetVisible(false);
        Invoke(start, Rng.Range(0f, MaxStartDelay));
    }

    private void start()
    {
        if (_animation == null) return;
        _animation.SetVisible(true);
        _animation.speed = Rng.Range(MinSpeed, MaxSpeed);
        _animation.Play(TwinkleAnimation.MenuEffectState);
    }
}
