using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The root of a descending chain: starts all its platforms once the camera comes within a view width.</summary>
public class MovingPlatformVerticalMultiMain : Component
{
    public List<GameObject> smalls = new();
    public bool started;
    /// <summary>The topmost platform: at first the authored one, then the one most recently moved to the top.</summary>
    public GameObject? last;

    protected override void Update()
    {
        if (started || world.Clock.timeScale == 0f) return;
        if (!PlatformView.WithinAView(world, transform.position.X)) return;
        started = true;
        for (int i = 0; i < smalls.Count; i++) smalls[i].GetComponent<MovingPlatformVerticalMultiSub>()?.startGoDown();
    }
}
