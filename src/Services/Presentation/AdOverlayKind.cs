namespace Hideaway.Services.Presentation;

public enum AdOverlayKind
{
    /// <summary>Full screen; the close button appears after a countdown.</summary>
    Interstitial,
    /// <summary>Full screen with a progress bar; closed before the end, it does not reward.</summary>
    RewardedVideo,
    /// <summary>Full screen at start-up or on a return to the foreground; closable at once.</summary>
    AppOpen,
}
