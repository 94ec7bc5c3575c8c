using R3;

namespace Hideaway.Engine.Reactive;

/// <summary>The engine's event streams, on the current world's frame providers.</summary>
public static class EngineObservables
{
    /// <summary>Ticks once a frame, after the every-frame callbacks.</summary>
    public static Observable<Unit> EveryUpdate() => Observable.EveryUpdate(World.Current.UpdateFrameProvider);

    /// <summary>Ticks once a physics step, after the every-physics-step callbacks.</summary>
    public static Observable<Unit> EveryFixedUpdate() => Observable.EveryUpdate(World.Current.FixedFrameProvider);
}
