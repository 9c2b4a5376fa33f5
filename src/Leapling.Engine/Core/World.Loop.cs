namespace Leapling.Engine;

public sealed partial class World
{
    /// <summary>Most physics steps one frame may run; time beyond it is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Raised after each physics step and its contact reports (for traces and tests).</summary>
    public event Action? AfterFixedStep;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds:
    /// fixed steps (FixedUpdate, physics, contacts), Update, due delayed actions, timed sequences,
    /// tweens, LateUpdate, then a pending scene load. Drawing happens after this returns.
    /// </summary>
    public void Frame(float realDelta)
    {
        Current = this;
        var c = Clock;
        float unscaled = Math.Clamp(realDelta, 0f, c.MaximumDeltaTime);
        c.realtimeSinceStartup += realDelta;
        c.unscaledDeltaTime = unscaled;
        c.unscaledTime += unscaled;
        float dt = unscaled * c.timeScale;
        c._deltaTime = dt;
        c.time += dt;
        Input.BeginFrameInternal(c.timeScale > 0f);
        if (_spareRoomDue) MakeSpareRoom();
        RunPendingStarts();

        // fixed steps
        c.Accumulator += dt;
        int steps = 0;
        const double step = GameClock.FixedStep;
        while (c.Accumulator >= step - 1e-9)
        {
            if (steps >= MaxStepsPerFrame) { c.Accumulator = 0; break; }
            c.Accumulator -= step;
            c.fixedTime += step;
            c.fixedStepCount++;
            steps++;
            FixedStep();
        }
        c.InterpolationAlpha = (float)Math.Clamp(c.Accumulator / step, 0, 1);

        RunPendingStarts();
        RunPhase(Phase.Update);
        FlushDestroyed();
        Invoker.RunDue();
        FlushDestroyed();
        Coroutines.ResumeAll();
        FlushDestroyed();
        Tweens.Update(dt, unscaled);
        FlushDestroyed();
        RunPhase(Phase.LateUpdate);
        FlushDestroyed();
        Compact();
        c.frameCount++;
        Scenes.ProcessPending();
        Input.EndFrameInternal();
    }

    private void FixedStep()
    {
        var c = Clock;
        c.InFixedStep = true;
        RunPendingStarts();
        RunPhase(Phase.FixedUpdate);
        Input.EndStepInternal();
        FlushDestroyed();
        Physics.Step(GameClock.FixedStep);
        c.InFixedStep = false;
        Physics.DispatchContacts();
        FlushDestroyed();
        AfterFixedStep?.Invoke();
    }

    // the components whose type has the hook, each list in the order of _components: a frame
    // walks these instead of every component of the scene
    private readonly List<Component> _updates = new(), _fixedUpdates = new(), _lateUpdates = new();

    private void JoinPhases(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate) JoinPhase(_updates, c);
        if (t.HasFixedUpdate) JoinPhase(_fixedUpdates, c);
        if (t.HasLateUpdate) JoinPhase(_lateUpdates, c);
    }

    // a list grows only with _components, to its size: never on its own in a frame that allocates nothing else
    private void JoinPhase(List<Component> list, Component c)
    {
        if (list.Count == list.Capacity) list.EnsureCapacity(Math.Max(_components.Capacity, list.Count + 1));
        list.Add(c);
    }

    private void CompactPhases()
    {
        RemoveRemoved(_updates);
        RemoveRemoved(_fixedUpdates);
        RemoveRemoved(_lateUpdates);
    }

    // room for <paramref name="more"/> components joining, as _components makes for the spares
    private void MakePhaseRoom(int more)
    {
        _updates.EnsureCapacity(_updates.Count + more);
        _fixedUpdates.EnsureCapacity(_fixedUpdates.Count + more);
        _lateUpdates.EnsureCapacity(_lateUpdates.Count + more);
    }

    private enum Phase { Update, FixedUpdate, LateUpdate }

    private void RunPhase(Phase phase)
    {
        var list = phase switch { Phase.Update => _updates, Phase.FixedUpdate => _fixedUpdates, _ => _lateUpdates };
        // those that join during the phase wait for the next one
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var comp = list[i];
            if (comp.IsRemoved || !comp.Started || !comp.EnabledCalled) continue;
            switch (phase)
            {
                case Phase.Update: comp.Update(); break;
                case Phase.FixedUpdate: comp.FixedUpdate(); break;
                default: comp.LateUpdate(); break;
            }
        }
    }

    private void RunPendingStarts()
    {
        // Start may add components whose Start also runs in this pass
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var comp = _pendingStart[i];
            if (comp.IsRemoved || comp.Started || !comp.EnabledCalled) continue;
            comp.Started = true;
            comp.Start();
        }
        _pendingStart.Clear();
    }

    /// <summary>Runs frames of 1/<paramref name="fps"/> s until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, int fps = 60)
    {
        int frames = (int)Math.Round(seconds * fps);
        for (int i = 0; i < frames; i++) Frame(1f / fps);
    }
}
