using System.Numerics;

namespace Leapling.Engine.Tests.Performance;

/// <summary>
/// A level-sized physics load: 300 static boxes (a floor and a row of blocks), 30 dynamic boxes
/// (20 resting on the floor inside triggers, 10 riding kinematic platforms), 10 kinematic platforms
/// shuttling sideways, 20 triggers. Shared by the allocation test and the physics benchmark.
/// </summary>
public sealed class PhysicsScene
{
    public const int Statics = 300, Dynamics = 30, Kinematics = 10, Triggers = 20;
    public const float PlatformSpeed = 1f, PlatformRange = 2f;

    public readonly World World;
    public readonly Rigidbody2D[] Platforms = new Rigidbody2D[Kinematics];
    public readonly float[] Homes = new float[Kinematics];

    /// <summary>Centre and size of every box, in the order the raw benchmark rebuilds them.</summary>
    public static void Layout(Action<Vector2, Vector2> statics, Action<Vector2, Vector2> dynamics, Action<Vector2, Vector2> kinematics, Action<Vector2, Vector2> triggers)
    {
        for (int i = 0; i < 200; i++) statics(new Vector2(i, 0), Vector2.One);
        for (int i = 0; i < 100; i++) statics(new Vector2(i * 2, 8), Vector2.One);
        for (int i = 0; i < Kinematics; i++) kinematics(new Vector2(10 + 18 * i, 4), new Vector2(3, 0.5f));
        for (int i = 0; i < Kinematics; i++) dynamics(new Vector2(10 + 18 * i, 4.65f), new Vector2(0.8f, 0.8f));
        for (int i = 0; i < Dynamics - Kinematics; i++) dynamics(new Vector2(3 + 9 * i, 0.9f), new Vector2(0.8f, 0.8f));
        for (int i = 0; i < Triggers; i++) triggers(new Vector2(3 + 9 * i, 1.5f), new Vector2(1, 2));
    }

    private sealed class Coin : Component
    {
        public int Stays;
        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    private PhysicsScene()
    {
        World = new World();
        int k = 0;
        Layout(
            (p, s) => Box("block", p, s),
            (p, s) => Box("box", p, s).AddComponent<Rigidbody2D>().freezeRotation = true,
            (p, s) =>
            {
                var rb = Box("platform", p, s).AddComponent<Rigidbody2D>();
                rb.bodyType = RigidbodyType2D.Kinematic;
                rb.velocity = new Vector2(PlatformSpeed, 0);
                Homes[k] = p.X;
                Platforms[k++] = rb;
            },
            (p, s) =>
            {
                var go = Box("coin", p, s);
                go.GetComponent<BoxCollider2D>()!.isTrigger = true;
                go.AddComponent<Coin>();
            });
    }

    private GameObject Box(string name, Vector2 p, Vector2 s)
    {
        var go = new GameObject(World, name);
        go.transform.position = new Vector3(p, 0);
        go.AddComponent<BoxCollider2D>().size = s;
        return go;
    }

    public static PhysicsScene Build() => new();

    /// <summary>Turns each platform round at the ends of its range.</summary>
    public void SteerKinematics()
    {
        for (int i = 0; i < Platforms.Length; i++)
        {
            var rb = Platforms[i];
            float x = rb.transform.position.X;
            if (x > Homes[i] + PlatformRange && rb.velocity.X > 0) rb.velocity = new Vector2(-PlatformSpeed, 0);
            else if (x < Homes[i] - PlatformRange && rb.velocity.X < 0) rb.velocity = new Vector2(PlatformSpeed, 0);
        }
    }
}
