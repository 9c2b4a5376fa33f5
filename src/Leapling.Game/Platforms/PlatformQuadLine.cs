using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The rod of one platform of a circle: a line from the platform to the centre, behind the platforms.</summary>
public class PlatformQuadLine : Component
{
    public GameObject? platform;
    public GameObject? parent;
    public LineRenderer? line;
    /// <summary>A lighter line along the rod's middle, drawn over it.</summary>
    public LineRenderer? core;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line != null) line.sortingOrder = -1;
    }

    protected override void Update()
    {
        if (world.Clock.timeScale == 0f || platform == null || parent == null) return;
        var a = platform.transform.position;
        var b = parent.transform.position;
        line?.SetPosition(0, a);
        line?.SetPosition(1, b);
        core?.SetPosition(0, a);
        core?.SetPosition(1, b);
    }
}
