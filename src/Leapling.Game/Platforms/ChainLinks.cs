using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The chain a descending chain of platforms hangs on: a column of links from the fell-out line up
/// past the top platform, running down with the platforms once they move (it wraps every link).
/// </summary>
public class ChainLinks : Component
{
    GameObject? _links;
    float _step = 1f;
    float _run;
    MovingPlatformVerticalMultiMain? _main;

    /// <summary>The links are the children of <paramref name="links"/>, one <paramref name="step"/> apart.</summary>
    public void Set(GameObject links, float step)
    {
        _links = links;
        _step = step;
    }

    // placed: the column stands from the fell-out line up, whatever the chain's own height
    protected override void Start()
    {
        if (_links == null) return;
        var t = _links.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var link = t.GetChild(i);
            link.position = new Vector3(link.position.X, MovingPlatformVerticalMultiSub.BottomLine + i * _step, 0f);
        }
    }

    protected override void Awake() => _main = GetComponent<MovingPlatformVerticalMultiMain>();

    protected override void Update()
    {
        if (_links == null || _main == null || !_main.started || world.Clock.timeScale == 0f) return;
        _run = (_run + MovingPlatformVerticalMultiSub.Speed * world.Clock.deltaTime) % _step;
        var p = _links.transform.localPosition;
        _links.transform.localPosition = new Vector3(p.X, -_run, 0f);
    }
}
