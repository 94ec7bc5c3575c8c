namespace Hideaway.Services.Scripting;

/// <summary>How a scripted interstitial or app-open show goes.</summary>
public enum FullScreenAdOutcome
{
    /// <summary>Shown, then closed as soon as the close button is there.</summary>
    ShownAndClosed,
    /// <summary>Shown, and left up for the player (or a test) to close through the overlay.</summary>
    ShownAndLeftOpen,
    FailsToShow,
}
