using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.App;

/// <summary>
/// One frame of the world, in the order every module relies on. Modules never run loops of their own:
/// they hook into a phase here.
/// </summary>
public sealed class FrameLoop
{
    private readonly World _world;
    private readonly Dictionary<FramePhase, List<PhaseHook>> _hooks = new();

    internal FrameLoop(World world)
    {
        _world = world;
        foreach (var phase in Enum.GetValues<FramePhase>()) _hooks[phase] = new List<PhaseHook>();
    }

    /// <summary>Adds a module's step at a phase; lower order runs first. Returns a handle that removes it.</summary>
    public IDisposable Hook(FramePhase phase, string name, Action<float> step, int order = 0)
    {
        var hook = new PhaseHook(name, step, order);
        var list = _hooks[phase];
        var index = list.FindIndex(h => h.Order > order);
        if (index < 0) list.Add(hook);
        else list.Insert(index, hook);
        return new Unhook(list, hook);
    }

    public void Step(float unscaledDelta)
    {
        var w = _world;
        var time = w.Time;
        time.BeginFrame(unscaledDelta);

        // 0. Outside callbacks posted since the last frame run on this thread, first.
        w.Services.Dispatcher.Pump();

        // 1. Input: the host's sources fill the input state.
        w.Input.BeginSample();
        using (var sources = new PooledSnapshot<IInputSource>(w.InputSources))
        {
            foreach (var source in sources.Items)
            {
                try
                {
                    source.Sample(w.Input, w);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"input source {source.GetType().Name}");
                }
            }
        }
        w.Input.EndSample();

        // 2. First frames of everything enabled since the last frame.
        w.Lifecycle.RunPendingStarts();

        // 3. Physics steps, as many as the accumulated time asks: simulation, contacts, then callbacks and the stream.
        var steps = 0;
        while (time.FixedAccumulator >= time.FixedDeltaTime - 1e-6f && steps < 16)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            time.FixedTime += time.FixedDeltaTime;
            time.InFixedStep = true;
            try
            {
                Run(FramePhase.PhysicsStep, time.FixedDeltaTime * time.TimeScale);
                w.Lifecycle.RunFixedUpdates();
                Run(FramePhase.AfterPhysicsStep, time.FixedDeltaTime * time.TimeScale);
                w.Routines.ResumeFixed();
            }
            finally
            {
                time.InFixedStep = false;
            }
            steps++;
        }
        if (steps == 16) time.FixedAccumulator = 0f; // drop the backlog rather than spiral

        // 4. Every-frame callbacks, then the every-frame stream.
        w.Lifecycle.RunUpdates();
        Run(FramePhase.AfterUpdate, time.DeltaTime);

        // 5. Routines waiting on seconds, frames or conditions.
        w.Routines.ResumeFrameWaits();

        // 6. Tweens, animators and their events, navigation agents.
        Run(FramePhase.Animation, time.DeltaTime);

        // 7. After-every-frame callbacks; then the camera brain places the main camera.
        w.Lifecycle.RunLateUpdates();
        Run(FramePhase.AfterLateUpdate, time.DeltaTime);

        // 8. End-of-frame routines, deferred destroys, then a requested scene switch.
        w.Routines.ResumeEndOfFrame();
        w.Lifecycle.FlushDestroys();
        w.Scenes.AdvanceLoads(time.UnscaledDeltaTime);
        w.Scenes.ApplyPendingSwitch();

        // 9. Drawing is the host's (the headless host draws nothing).
    }

    private void Run(FramePhase phase, float delta)
    {
        var list = _hooks[phase];
        for (var i = 0; i < list.Count; i++)
        {
            var hook = list[i];
            try
            {
                hook.Step(delta);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{phase} module {hook.Name}");
            }
        }
    }

    private sealed record PhaseHook(string Name, Action<float> Step, int Order);

    private sealed class Unhook : IDisposable
    {
        private readonly List<PhaseHook> _list;
        private readonly PhaseHook _hook;

        public Unhook(List<PhaseHook> list, PhaseHook hook)
        {
            _list = list;
            _hook = hook;
        }

        public void Dispose() => _list.Remove(_hook);
    }
}
