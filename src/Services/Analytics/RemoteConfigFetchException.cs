namespace Hideaway.Services.Analytics;

/// <summary>The fetch did not reach the "server" or could not read it; the activated values stay as they were.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigFetchException(string message, Exception? inner = null) : base(message, inner) { }
}
