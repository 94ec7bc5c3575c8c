namespace Assets._SDK.Analytics;

/// <summary>The event sinks of this build, made once at first use and kept for the run.</summary>
public static class UserLogServer
{
    [Flags]
    public enum ServerType
    {
        Debug = 1,
        Firebase = 2,
    }

    private const ServerType _serverType = ServerType.Firebase;
    private static readonly List<IUserLog> _serverList = new();

    // Built once even when the first event arrives on an ad SDK's thread.
    private static readonly Lazy<IUserLog> _logServer = new(() => ServerFactory(_serverType, _serverList));

    public static IUserLog LogServer => _logServer.Value;

    /// <summary>Adds the console sink for the Debug flag, then the analytics sink for the Firebase flag, and fans out over them.</summary>
    internal static MultiLogServer ServerFactory(ServerType serverType, List<IUserLog> serverList)
    {
        if (serverType.HasFlag(ServerType.Debug)) serverList.Add(new MockLogServer());
        if (serverType.HasFlag(ServerType.Firebase)) serverList.Add(new FirebaseLogServer());
        return new MultiLogServer(serverList);
    }
}
