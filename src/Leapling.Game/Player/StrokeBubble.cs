using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The bubble a swim stroke leaves: it rises, wobbles a little and is gone.</summary>
public sealed class StrokeBubble : Component
{
    /// <summary>Rising speed in units per second.</summary>
    public float riseSpeed = 2.5f;
    /// <summary>Seconds before it vanishes.</summary>
    public float lifetime = 1.2f;
    /// <summary>Sideways wobble amplitude and rate.</summary>
    public float wobble = 0.15f, wobbleRate = 9f;

    /// <summary>Where a spent bubble goes to be launched again; without it, a spent bubble is destroyed.</summary>
    public List<StrokeBubble>? idle;

    float _age, _x0;
    long _launchFrame = -1;

    protected override void Start() => _x0 = transform.position.X;

    /// <summary>Sends a spent bubble up again from <paramref name="at"/>, as a new one would rise from there.</summary>
    public void Launch(System.Numerics.Vector3 at)
    {
        transform.position = at;
        _age = 0f;
        _x0 = at.X;
        // a new bubble first moves in the frame after it was made
        _launchFrame = world.Clock.frameCount;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = world.Clock.deltaTime;
        if (dt <= 0f || world.Clock.frameCount == _launchFrame) return;
        _age += dt;
        if (_age >= lifetime)
        {
            if (idle != null)
            {
                gameObject.SetActive(false);
                idle.Add(this);
            }
            else Destroy(gameObject);
            return;
        }
        var p = transform.position;
        transform.position = new System.Numerics.Vector3(_x0 + MathF.Sin(_age * wobbleRate) * wobble, p.Y + riseSpeed * dt, p.Z);
    }
}
