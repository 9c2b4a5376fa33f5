using BenchmarkDotNet.Attributes;
using Leapling.Engine;
using Leapling.Engine.Tests.Performance;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Leapling.Bench;

/// <summary>
/// One physics step of 300 static boxes, 30 dynamic, 10 kinematic and 20 triggers: the engine's
/// adapter (a frame of exactly one fixed step) against raw Aether stepping the same bodies with
/// the same contact handling. Both make a trigger as the adapter does, a solid fixture whose
/// contacts are switched off before they are solved (a sensor would take Aether's other path),
/// and both walk the touching contacts after the step, counting each trigger's stays.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private PhysicsScene _scene = null!;
    private AWorld _raw = null!;
    private readonly List<Body> _rawPlatforms = new();
    private readonly List<float> _rawHomes = new();
    private static readonly object TriggerTag = new();

    /// <summary>Stays counted by the raw baseline (kept so the walk is not optimized away).</summary>
    public int RawStays;

    private static void DisableTriggerContact(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag == TriggerTag || contact.FixtureB.Tag == TriggerTag) contact.Enabled = false;
    }

    [GlobalSetup]
    public void Setup()
    {
        _scene = PhysicsScene.Build(); // also sets the engine's collision settings, shared by both
        for (int i = 0; i < 300; i++) { _scene.World.Frame(GameClock.FixedStep); _scene.SteerKinematics(); }

        _raw = new AWorld(new AVec(0, -9.81f));
        _raw.ContactManager.PreSolve = DisableTriggerContact;
        PhysicsScene.Layout(
            (p, s) => _raw.CreateRectangle(s.X, s.Y, 1, new AVec(p.X, p.Y), 0, BodyType.Static),
            (p, s) =>
            {
                var b = _raw.CreateRectangle(s.X, s.Y, 1, new AVec(p.X, p.Y), 0, BodyType.Dynamic);
                b.FixedRotation = true;
                b.SleepingAllowed = false;
            },
            (p, s) =>
            {
                var b = _raw.CreateRectangle(s.X, s.Y, 1, new AVec(p.X, p.Y), 0, BodyType.Kinematic);
                b.LinearVelocity = new AVec(PhysicsScene.PlatformSpeed, 0);
                _rawPlatforms.Add(b);
                _rawHomes.Add(p.X);
            },
            (p, s) => _raw.CreateRectangle(s.X, s.Y, 1, new AVec(p.X, p.Y), 0, BodyType.Static).FixtureList[0].Tag = TriggerTag);
        for (int i = 0; i < 300; i++) RawAether();
    }

    [Benchmark(Baseline = true)]
    public void RawAether()
    {
        _raw.Step(GameClock.FixedStep);
        // the contact reports: every touching pair with a trigger in it stays
        var head = _raw.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
            if (c.IsTouching && (c.FixtureA.Tag == TriggerTag || c.FixtureB.Tag == TriggerTag)) RawStays++;
        for (int i = 0; i < _rawPlatforms.Count; i++)
        {
            var b = _rawPlatforms[i];
            float x = b.Position.X;
            if (x > _rawHomes[i] + PhysicsScene.PlatformRange && b.LinearVelocity.X > 0) b.LinearVelocity = new AVec(-PhysicsScene.PlatformSpeed, 0);
            else if (x < _rawHomes[i] - PhysicsScene.PlatformRange && b.LinearVelocity.X < 0) b.LinearVelocity = new AVec(PhysicsScene.PlatformSpeed, 0);
        }
    }

    [Benchmark]
    public void Adapter()
    {
        var w = _scene.World;
        Leapling.Engine.World.Current = w;
        w.Frame(GameClock.FixedStep);
        _scene.SteerKinematics();
    }
}
