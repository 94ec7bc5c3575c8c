namespace Hideaway.Services.Presentation;

public enum AdOverlayEnding
{
    /// <summary>An interstitial or app-open ad closed by its close button.</summary>
    Closed,
    /// <summary>A rewarded video watched to the end.</summary>
    WatchedToEnd,
    /// <summary>A rewarded video closed before its end.</summary>
    ClosedEarly,
}
