namespace Assets._GAME.Core.Shell;

/// <summary>
/// How the game manager finds each mode's round controller in the loaded scenes. Each round registers a
/// lookup that answers its scene's controller or null, and never makes one; a kind with no lookup answers null.
/// </summary>
public static class GameRoundControllers
{
    private static readonly Dictionary<RoundControllerKind, Func<IGameRoundController?>> Lookups = new();

    /// <summary>Registers a lookup; the returned handle restores the one before.</summary>
    public static IDisposable Register(RoundControllerKind kind, Func<IGameRoundController?> lookup)
    {
        Lookups.TryGetValue(kind, out var before);
        Lookups[kind] = lookup;
        return new Restore(() =>
        {
            if (before is null) Lookups.Remove(kind);
            else Lookups[kind] = before;
        });
    }

    public static IGameRoundController? Find(RoundControllerKind kind) =>
        Lookups.TryGetValue(kind, out var lookup) ? lookup() : null;

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
