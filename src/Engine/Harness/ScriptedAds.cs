namespace Hideaway.Engine.Harness;

/// <summary>
/// Where a script's "next-ad" lines go: the game's ads take them when they are installed. The engine knows
/// no ad network, so a run without one has nothing here and such a line fails the script.
/// </summary>
public sealed class ScriptedAds
{
    private Action<ScriptedAdEnding>? _handler;

    public static ScriptedAds For(World world) => world.GetModule(_ => new ScriptedAds());

    /// <summary>Makes <paramref name="handler"/> take each chosen ending; disposing the handle takes it back.</summary>
    public IDisposable Take(Action<ScriptedAdEnding> handler)
    {
        _handler = handler;
        return new Release(this, handler);
    }

    /// <summary>Queues how the next ad ends; false when this run has no ads to take it.</summary>
    public bool ChooseNext(ScriptedAdEnding ending)
    {
        if (_handler is null) return false;
        _handler(ending);
        return true;
    }

    private sealed class Release(ScriptedAds owner, Action<ScriptedAdEnding> handler) : IDisposable
    {
        public void Dispose()
        {
            if (owner._handler == handler) owner._handler = null;
        }
    }
}
