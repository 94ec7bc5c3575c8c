namespace Hideaway.Services.Scripting;

public enum RewardedVideoOutcome
{
    /// <summary>Shown and watched to the end: rewarded, then closed.</summary>
    WatchedToEnd,
    /// <summary>Shown and closed halfway: closed, no reward.</summary>
    ClosedEarly,
    /// <summary>Shown and closed as soon as it opens: closed, no reward.</summary>
    ClosedAtOnce,
    /// <summary>Not shown: the show-failed callback.</summary>
    FailsToShow,
}
