using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Input;

/// <summary>
/// The application machine's in-state query for code that runs every physics step: with no game manager
/// loaded (a round scene played on its own, a test) every state reads as not entered, instead of the
/// manager's accessor throwing each step.
/// </summary>
public static class ApplicationStates
{
    public static bool IsIn(GameState state) => Manager() is { } manager && manager.StateMachine.IsInState(state);

    private static AbstractGameManager? Manager()
    {
        if (World.CurrentOrNull is not { } world) return null;
        var cache = world.GetModule(_ => new ManagerCache());
        var held = cache.Manager;
        if (held.IsAlive() && !held.SceneObject.IsPendingDestroy) return held;
        cache.Manager = World.FindFirst<AbstractGameManager>() is null ? null : AbstractGameManager.Instance;
        return cache.Manager;
    }

    private sealed class ManagerCache
    {
        public AbstractGameManager? Manager;
    }
}
