namespace Assets._GAME.Lobby;

/// <summary>
/// The horizontal skin carousel. Its pages and position are set up on the first enable only, so the tabs
/// hiding and showing it keep where it was.
/// </summary>
public sealed class HorizontalScrollSnap : ScrollSnapBase
{
#pragma warning disable IDE1006
    /// <summary>The enable-time set-up has run.</summary>
    public bool isTurnOn;
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        if (Content is null || isTurnOn) return;
        isTurnOn = true;
        base.OnEnable();
        NamePages();
    }
}
