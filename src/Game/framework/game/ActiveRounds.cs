using Assets._SDK.Input;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Game;

/// <summary>
/// The one answer to "which round is in play?": each mode's round controller registers under its Playing
/// state when it wakes and disposes the handle when it goes. Registrations belong to the current world; a
/// destroyed controller (or one being destroyed this frame) counts as none.
/// </summary>
public static class ActiveRounds
{
    // Asked every frame by walking bots: an array walked by index makes no enumerator.
    private static readonly GameState[] ModeStates =
    [
        GameState.PlayingRunner, GameState.PlayingHunter, GameState.PlayingColorRunner,
        GameState.PlayingColorHide, GameState.PlayingColorHunter,
    ];

    /// <summary>The states a round can register under, one per mode.</summary>
    public static IReadOnlyList<GameState> Modes => ModeStates;

    /// <summary>Makes <paramref name="round"/> the round of <paramref name="mode"/>; the handle removes it again.</summary>
    public static IDisposable Register(GameState mode, IActiveRound round)
    {
        if (Array.IndexOf(ModeStates, mode) < 0) throw new ArgumentException($"{mode} is no round's mode.", nameof(mode));
        var rounds = World.Current.GetModule(_ => new RoundTable());
        rounds[mode] = round;
        // A later registration of the same mode stays.
        return Registration.Undo(() =>
        {
            if (rounds.TryGetValue(mode, out var now) && ReferenceEquals(now, round)) rounds.Remove(mode);
        });
    }

    /// <summary>The live round registered for <paramref name="mode"/>, or none.</summary>
    public static IActiveRound? Find(GameState mode)
    {
        if (World.CurrentOrNull?.FindModule<RoundTable>() is not { } rounds) return null;
        return rounds.TryGetValue(mode, out var round) && IsLive(round) ? round : null;
    }

    /// <summary>The live round of <paramref name="mode"/> as the caller's type, or none.</summary>
    public static T? Find<T>(GameState mode) where T : class => Find(mode) as T;

    /// <summary>The round of the Playing substate the application is in, or none (lobby, Won, Lost, no game manager).</summary>
    public static IActiveRound? InPlay
    {
        get
        {
            for (var i = 0; i < ModeStates.Length; i++)
                if (ApplicationStates.IsIn(ModeStates[i])) return Find(ModeStates[i]);
            return null;
        }
    }

    /// <summary>False for none, and for a controller component that has been destroyed (or is being destroyed this frame).</summary>
    public static bool IsLive(IActiveRound? round) => round switch
    {
        null => false,
        Component c => c.IsAlive() && !c.SceneObject.IsPendingDestroy,
        _ => true,
    };

    private sealed class RoundTable : Dictionary<GameState, IActiveRound>;
}
