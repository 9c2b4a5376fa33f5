using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The flower a block releases: it rises out of the block and waits to be collected.</summary>
public class Flower_Bonus_Block : Component
{
    protected override void Awake()
    {
        PropsLink.MushroomAppearSound();
        Tween.MoveY(gameObject, transform.position.Y + PropMotion.FlowerRise, PropMotion.FlowerRiseTime).SetEase(Ease.linear);
    }
}
