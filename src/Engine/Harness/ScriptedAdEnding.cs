namespace Hideaway.Engine.Harness;

/// <summary>How a script's "next-ad" line makes the next full-screen ad end, whatever its kind.</summary>
public enum ScriptedAdEnding
{
    /// <summary>A rewarded video plays to its end and rewards; other ads close once their close button shows.</summary>
    Watched,

    /// <summary>A rewarded video is skipped halfway, without its reward; other ads close once their close button shows.</summary>
    Skipped,

    /// <summary>A rewarded video is closed as soon as it opens, without its reward; other ads close once their close button shows.</summary>
    Closed,

    /// <summary>The ad fails to show.</summary>
    Failed,
}
