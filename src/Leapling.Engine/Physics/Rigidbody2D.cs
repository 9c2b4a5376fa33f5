using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Leapling.Engine;

/// <summary>How a body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or its transform; pushes dynamic bodies.</summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force over the next step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

/// <summary>
/// A 2D rigid body on the object; colliders on the object and on children without a body of their
/// own belong to it. Velocities are in units per second, angular velocity in degrees per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal AetherBody? Body;
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _drag;
    private float? _mass;
    private bool _freezeRotation;
    internal Vector2 PendingImpulse, PendingForce;
    internal Vector2 PreviousPosition, CurrentPosition;
    internal bool HasSteppedOnce;
    internal long SyncedStamp = -1;

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>Dynamic, kinematic or static; may be switched at any time.</summary>
    public RigidbodyType2D bodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (Body != null) PhysicsWorld.ApplyType(Body, value);
            if (value == RigidbodyType2D.Static) { _velocity = Vector2.Zero; _angularVelocity = 0f; SyncVelocity(); }
        }
    }

    /// <summary>Shorthand for a kinematic body.</summary>
    public bool isKinematic
    {
        get => _type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 velocity
    {
        get => Body != null ? PhysicsWorld.ToNumerics(Body.LinearVelocity) : _velocity;
        set { _velocity = value; SyncVelocity(); }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    public float angularVelocity
    {
        get => Body != null ? Body.AngularVelocity * 180f / MathF.PI : _angularVelocity;
        set { _angularVelocity = value; SyncVelocity(); }
    }

    /// <summary>Linear drag (damping): v ← v / (1 + dt·drag) each step, applied by the adapter.</summary>
    public float drag
    {
        get => _drag;
        set => _drag = value < 0f ? 0f : value;
    }

    /// <summary>Angular drag.</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Mass; by default the area of the colliders (density 1).</summary>
    public float mass
    {
        get => Body != null && Body.Mass > 0 ? Body.Mass : _mass ?? 1f;
        set { _mass = MathF.Max(0.0001f, value); if (Body != null) PhysicsWorld.ApplyMass(this); }
    }

    internal float? ExplicitMass => _mass;

    /// <summary>Keeps the body from rotating under contacts.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body != null) Body.FixedRotation = value; }
    }

    /// <summary>Whether the body takes part in the simulation.</summary>
    public bool simulated { get; set; } = true;

    /// <summary>Position of the body (its object's world position).</summary>
    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Adds a force (over the next step) or an impulse (at once).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            if (Body != null) { Body.ApplyLinearImpulse(PhysicsWorld.ToAether(force)); _velocity = velocity; }
            else PendingImpulse += force;
        }
        else PendingForce += force;
    }

    /// <summary>Offset from the simulated position to the drawn one, for interpolation between steps.</summary>
    public Vector2 InterpolationOffset(float alpha)
    {
        if (!HasSteppedOnce || _type == RigidbodyType2D.Static) return Vector2.Zero;
        return (PreviousPosition - CurrentPosition) * (1f - alpha);
    }

    private void SyncVelocity()
    {
        if (Body == null) return;
        if (_type == RigidbodyType2D.Static) return;
        Body.LinearVelocity = PhysicsWorld.ToAether(_velocity);
        Body.AngularVelocity = _angularVelocity * MathF.PI / 180f;
        Body.Awake = true;
    }

    internal void ApplyStoredState()
    {
        if (Body == null) return;
        // Aether damps by (1 − dt·d); the adapter damps the Box2D way instead (see PhysicsWorld.Step)
        Body.LinearDamping = 0f;
        Body.FixedRotation = _freezeRotation;
        SyncVelocity();
        if (PendingImpulse != Vector2.Zero) { Body.ApplyLinearImpulse(PhysicsWorld.ToAether(PendingImpulse)); PendingImpulse = Vector2.Zero; }
    }

    // as built, for a recycling template's instance
    private (RigidbodyType2D type, Vector2 velocity, float angularVelocity, float drag, float? mass, bool freezeRotation,
        float gravityScale, float angularDrag, bool simulated) _built;

    private protected override void KeepBuilt() =>
        _built = (_type, _velocity, _angularVelocity, _drag, _mass, _freezeRotation, gravityScale, angularDrag, simulated);

    private protected override void PutBackBuilt()
    {
        (_type, _velocity, _angularVelocity, _drag, _mass, _freezeRotation, gravityScale, angularDrag, simulated) = _built;
        PendingImpulse = PendingForce = Vector2.Zero;
        PreviousPosition = CurrentPosition = Vector2.Zero;
        HasSteppedOnce = false;
        SyncedStamp = -1;
    }

    protected internal override void Awake() => world.Physics.Register(this);

    protected internal override void OnDestroy() => world.Physics.Unregister(this);
}
