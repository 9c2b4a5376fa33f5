using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One platform of an endless chain: it descends for ever, and once below the fell-out line it
/// reappears <see cref="spacing"/> above the chain's topmost platform.
/// </summary>
public class MovingPlatformVerticalMultiSub : MovingPlatformBase
{
    /// <summary>The chain's main object.</summary>
    public GameObject? mainPar;
    public MovingPlatformVerticalMultiMain? main;
    /// <summary>Position in the chain, 0 at the top.</summary>
    public int index;
    public float spacing = 7.8f;

    /// <summary>The height of the chain's top platform; the others hang spacing apart below it.</summary>
    public const float TopHeight = 14f;
    /// <summary>Below this a platform wraps to the top.</summary>
    public const float BottomLine = -14f;
    public const float Speed = 6f;

    public override void Init()
    {
        transform.position = new Vector3(transform.position.X, TopHeight - spacing * index, 0f);
        main = mainPar?.GetComponent<MovingPlatformVerticalMultiMain>();
    }

    public void startGoDown() => SetVelocity(0f, -Speed);

    public override void update()
    {
        if (transform.position.Y >= BottomLine || main?.last == null) return;
        float top = main.last.transform.position.Y;
        transform.position = new Vector3(transform.position.X, top + spacing, 0f);
        main.last = gameObject;
        GameTrace.Note("chain wrap", index);
    }
}
