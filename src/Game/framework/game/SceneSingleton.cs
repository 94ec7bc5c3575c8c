using Hideaway.Engine.Objects;

namespace Assets._SDK.Game;

/// <summary>
/// Base of the per-scene controllers: the same lookup and duplicate rule as <see cref="GameSingleton{T}"/>,
/// but the instance dies with its scene. Read outside its scene, the accessor makes an empty controller
/// in the current scene, so callers ask only while the controller's mode is active.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : Component
{
    private static T? _instance;

    public static T Instance => SingletonSlot.FindOrCreate(ref _instance);

    protected override void Awake()
    {
        if (this is not T self)
            throw new InvalidOperationException($"{GetType().FullName} is not a {typeof(T).FullName}.");
        if (!SingletonSlot.Register(ref _instance, self)) return;
        OnAwake();
    }

    protected virtual void OnAwake() { }

    public virtual void Init() { }
}
