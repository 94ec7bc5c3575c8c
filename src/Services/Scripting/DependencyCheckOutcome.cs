namespace Hideaway.Services.Scripting;

public enum DependencyCheckOutcome
{
    Available,
    /// <summary>The check completes with an unavailable status.</summary>
    Unavailable,
    /// <summary>The check's task itself fails.</summary>
    Faults,
}
