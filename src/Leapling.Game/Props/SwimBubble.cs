using Leapling.Engine;

namespace Leapling.Game;

/// <summary>A bubble of a swim stroke: it rises at a steady speed to the top of the water and vanishes.</summary>
public class SwimBubble : Component
{
    protected override void Awake()
    {
        float y0 = transform.position.Y;
        float t = (PropMotion.BubbleTop - y0) * PropMotion.BubbleSecondsPerUnit;
        Tween.MoveY(gameObject, PropMotion.BubbleTop, t).SetEase(Ease.linear).OnComplete(Destroy);
    }

    void Destroy() => Destroy(gameObject);
}
