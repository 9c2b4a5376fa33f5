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

    float _age, _x0;

    protected override void Start() => _x0 = transform.position.X;

    protected override void Update()
    {
        float dt = world.Clock.deltaTime;
        if (dt <= 0f) return;
        _age += dt;
        if (_age >= lifetime)
        {
            Destroy(gameObject);
            return;
        }
        var p = transform.position;
        transform.position = new System.Numerics.Vector3(_x0 + MathF.Sin(_age * wobbleRate) * wobble, p.Y + riseSpeed * dt, p.Z);
    }
}
