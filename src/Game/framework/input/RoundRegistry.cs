using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Input;

/// <summary>
/// The round controllers of the modes with a round machine, by the application state of their mode. A
/// controller registers when it wakes and disposes the handle when it goes; one that has been destroyed
/// counts as none anyway. Registrations belong to the current world.
/// </summary>
public static class RoundRegistry
{
    /// <summary>The modes whose controllers the framework talks to (the Hunter round talks to its own).</summary>
    public static readonly IReadOnlyList<GameState> Modes =
        [GameState.PlayingRunner, GameState.PlayingColorRunner, GameState.PlayingColorHide, GameState.PlayingColorHunter];

    /// <summary>Makes <paramref name="round"/> the controller of <paramref name="mode"/>; the handle removes it again.</summary>
    public static IDisposable Register(GameState mode, IRoundStateProvider round)
    {
        if (!Modes.Contains(mode))
            throw new ArgumentException($"{mode} has no round controller the framework talks to.", nameof(mode));
        var rounds = Rounds();
        rounds[mode] = round;
        return new Registration(rounds, mode, round);
    }

    /// <summary>The live controller registered for <paramref name="mode"/>, or none.</summary>
    public static IRoundStateProvider? Find(GameState mode)
    {
        var world = World.CurrentOrNull;
        if (world?.FindModule<RoundTable>() is not { } rounds) return null;
        return rounds.TryGetValue(mode, out var round) && IsLive(round) ? round : null;
    }

    /// <summary>False for a controller component that has been destroyed (or is being destroyed this frame).</summary>
    public static bool IsLive(IRoundStateProvider? round) => round switch
    {
        null => false,
        Component c => c.IsAlive() && !c.SceneObject.IsPendingDestroy,
        _ => true,
    };

    private static RoundTable Rounds() => World.Current.GetModule(_ => new RoundTable());

    private sealed class RoundTable : Dictionary<GameState, IRoundStateProvider>;

    private sealed class Registration(RoundTable rounds, GameState mode, IRoundStateProvider round)
        : IDisposable
    {
        public void Dispose()
        {
            // A later registration of the same mode stays.
            if (rounds.TryGetValue(mode, out var now) && ReferenceEquals(now, round)) rounds.Remove(mode);
        }
    }
}
