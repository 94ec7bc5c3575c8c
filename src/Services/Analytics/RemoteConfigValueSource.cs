namespace Hideaway.Services.Analytics;

public enum RemoteConfigValueSource
{
    /// <summary>No default and nothing activated: the type's zero value.</summary>
    Static,
    Default,
    /// <summary>Activated from the server, in this run or an earlier one.</summary>
    Remote,
}
