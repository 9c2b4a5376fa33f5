using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// A burst of simple particles: each flies from the object's position with a random velocity
/// under gravity, shrinking and fading over its life. <see cref="IsAlive"/> turns false once all are gone.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    /// <summary>One particle's state, read by the host.</summary>
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;

    /// <summary>Particles per burst.</summary>
    public int count { get; set; } = 12;
    /// <summary>Life of a particle in seconds.</summary>
    public float lifetime { get; set; } = 0.5f;
    /// <summary>Lowest and highest start speed.</summary>
    public Vector2 speedRange { get; set; } = new(2f, 5f);
    /// <summary>Start size in units.</summary>
    public float startSize { get; set; } = 0.2f;
    /// <summary>Gravity in units per second squared (negative pulls down).</summary>
    public float gravity { get; set; } = -9.81f;
    /// <summary>Colour.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>Picture of a particle, or null for a square.</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Emit on Start.</summary>
    public bool playOnStart { get; set; } = true;

    /// <summary>True while any particle lives.</summary>
    public bool IsAlive => _count > 0;
    /// <summary>Live particles (the first <see cref="LiveCount"/> entries).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>Number of live particles.</summary>
    public int LiveCount => _count;

    /// <summary>Emits a burst at the object's position.</summary>
    public void Emit()
    {
        if (_particles.Length < count) _particles = new Particle[count];
        var p = transform.position;
        var rnd = world.Random;
        for (int i = 0; i < count; i++)
        {
            float ang = rnd.Range(0f, MathF.PI * 2f);
            float sp = rnd.Range(speedRange.X, speedRange.Y);
            _particles[i] = new Particle
            {
                Position = new Vector2(p.X, p.Y),
                Velocity = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * sp,
                Age = 0f, Life = lifetime * rnd.Range(0.7f, 1f), Size = startSize,
                Rotation = rnd.Range(0f, 360f), Spin = rnd.Range(-360f, 360f),
            };
        }
        _count = count;
    }

    private (int count, float lifetime, Vector2 speedRange, float startSize, float gravity, Color color, Sprite? sprite, bool playOnStart) _built;

    private protected override void KeepBuilt()
    {
        base.KeepBuilt();
        _built = (count, lifetime, speedRange, startSize, gravity, color, sprite, playOnStart);
        // the room of its first burst, made with it rather than in play
        if (_particles.Length < count) _particles = new Particle[count];
    }

    // the particles' room stays for the next burst
    private protected override void PutBackBuilt()
    {
        base.PutBackBuilt();
        (var n, var l, var sr, var ss, var g, var c, var s, var p) = _built;
        count = n; lifetime = l; speedRange = sr; startSize = ss; gravity = g; color = c; sprite = s; playOnStart = p;
        _count = 0;
    }

    protected internal override void Start()
    {
        if (playOnStart) Emit();
    }

    protected internal override void Update()
    {
        float dt = world.Clock.deltaTime;
        if (dt <= 0f || _count == 0) return;
        for (int i = 0; i < _count;)
        {
            ref var q = ref _particles[i];
            q.Age += dt;
            if (q.Age >= q.Life) { _particles[i] = _particles[--_count]; continue; }
            q.Velocity.Y += gravity * dt;
            q.Position += q.Velocity * dt;
            q.Rotation += q.Spin * dt;
            i++;
        }
    }
}
