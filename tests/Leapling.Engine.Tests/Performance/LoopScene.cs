/*
 * Builds a world whose load never runs out: delayed actions repeat, coroutines loop, and tweens
 * either loop or restart each other. Build creates the workers first and then gives separate index
 * ranges of them the different kinds of work. Objects are created without naming a world, so the
 * new World has to come first.
 */
using System.Collections;
using System.Numerics;

namespace Leapling.Engine.Tests.Performance;

/// <summary>
/// A busy frame: 500 components with Update and FixedUpdate, 50 pending (repeating) delayed actions,
/// 20 running sequences and 50 running tweens, 10 of them restarted from their completion actions.
/// Shared by the allocation test and the frame benchmark.
/// </summary>
public static class LoopScene
{
    /// <summary>
    /// Tweens includes the ChainedTweens, so 50 means 40 looping ones and 10 restarted ones.
    /// </summary>
    public const int Components = 500, DelayedActions = 50, Sequences = 20, Tweens = 50, ChainedTweens = 10;

    public sealed class Worker : Component
    {
        public float Accumulated;
        public int Ticks;
        /// <summary>
        /// One shared instance spares the loops a new wait object on every pass.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);

        protected internal override void FixedUpdate() => Accumulated += Time.deltaTime;

        protected internal override void Update()
        {
            var p = transform.position;
            Accumulated += p.X * 0.0001f + Time.deltaTime;
        }

        public void Tick() => Ticks++;

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Pause;
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>Moves an object back and forth by restarting its tween from the completion action.</summary>
    public sealed class Shuttle : Component
    {
        /// <summary>
        /// The delegates are made once in Awake and kept, since passing the method itself to
        /// OnComplete would create a new delegate at each restart.
        /// </summary>
        private Action _there = null!, _back = null!;
        protected internal override void Awake()
        {
            _there = There;
            _back = Back;
        }
        protected internal override void Start() => There();
        /// <summary>
        /// The target is relative to the current position, so There and Back alternate over one
        /// unit and keep one tween running per object.
        /// </summary>
        private void There() => Tween.MoveX(gameObject, transform.position.X + 1f, 0.3f).SetEase(Ease.linear).OnComplete(_back);
        private void Back() => Tween.MoveX(gameObject, transform.position.X - 1f, 0.3f).SetEase(Ease.easeInOutQuad).OnComplete(_there);
    }

    public static World Build()
    {
        var w = new World();
        var workers = new List<Worker>();
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject("worker" + i);
            // Integer division lays the workers out in rows of 50: worker 123 stands at (23, 2).
            go.transform.position = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<SpriteRenderer>();
            workers.Add(go.AddComponent<Worker>());
        }
        // First calls are staggered from 0.1 to 0.59 seconds, so the actions do not all fall due
        // in one frame.
        for (int i = 0; i < DelayedActions; i++) workers[i].InvokeRepeating(workers[i].Tick, 0.1f + i * 0.01f, 0.25f);
        for (int i = 0; i < Sequences; i++) workers[100 + i].StartCoroutine(workers[100 + i].Loop());
        for (int i = 0; i < Tweens - ChainedTweens; i++)
        {
            var go = workers[200 + i].gameObject;
            if (i % 2 == 0) Tween.MoveY(go, go.transform.position.Y + 2f, 0.7f).SetEase(Ease.linear).SetLoop(LoopType.pingPong);
            else Tween.FadeTo(go, 0.2f, 0.5f).SetLoop(LoopType.loop).SetEase(Ease.easeOutBounce);
        }
        // A Shuttle begins its tween in Start, so the full tween count is reached only once frames
        // have run.
        for (int i = 0; i < ChainedTweens; i++) workers[300 + i].gameObject.AddComponent<Shuttle>();
        return w;
    }
}
