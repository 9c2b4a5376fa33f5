using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The centre of a circle of platforms: starts their rotation once the camera comes within a view width.</summary>
public class PlatformQuad : Component
{
    public List<GameObject> smalls = new();
    public bool started;

    protected override void Update()
    {
        if (started || world.Clock.timeScale == 0f) return;
        if (!PlatformView.WithinAView(world, transform.position.X)) return;
        started = true;
        for (int i = 0; i < smalls.Count; i++) smalls[i].GetComponent<Moving_Platform_Big>()?.StartRotation();
    }
}
