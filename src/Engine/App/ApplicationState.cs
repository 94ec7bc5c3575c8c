namespace Hideaway.Engine.App;

/// <summary>
/// What the running application tells the game: frame-rate target, pause and focus, the low-memory
/// notice and network reachability (a setting here: there is no network).
/// </summary>
public sealed class ApplicationState
{
    private readonly World _world;

    internal ApplicationState(World world) => _world = world;

    public int TargetFrameRate { get; set; } = -1;

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised by the host when memory runs low (a debug key on the desktop).</summary>
    public event Action? LowMemory;

    /// <summary>Raised after pause changes, once every component had its OnApplicationPause.</summary>
    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    /// <summary>Set by the host to stop the loop at the end of this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void RaiseLowMemory() => LowMemory?.Invoke();

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _world.Lifecycle.Broadcast("OnApplicationPause", c => c.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        _world.Lifecycle.Broadcast("OnApplicationFocus", c => c.OnApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }
}
