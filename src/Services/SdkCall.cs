namespace Hideaway.Services;

/// <summary>One call the game made into a simulated SDK, with the scheduler time it was made at.</summary>
public sealed record SdkCall(double Time, string Operation, string Argument);
