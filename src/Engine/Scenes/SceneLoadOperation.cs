namespace Hideaway.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene "loads"; it stays there until
/// <see cref="AllowSceneActivation"/> is true, then the scene switches at the end of a frame and the
/// operation is done with progress 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, float loadSeconds)
    {
        SceneName = sceneName;
        LoadSeconds = loadSeconds;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>How long the simulated load takes, in real seconds, before it is ready to activate.</summary>
    internal float LoadSeconds { get; }
    internal float Elapsed { get; set; }

    /// <summary>Raised once, after the scene has been built and woken.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
