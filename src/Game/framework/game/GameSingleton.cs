using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Game;

/// <summary>
/// Base of the global managers: one instance per key type <typeparamref name="T"/>, found in the loaded scenes or
/// made on first access, surviving scene loads. A later copy destroys its whole scene object before its
/// <see cref="OnAwake"/> runs.
/// </summary>
public abstract class GameSingleton<T> : Component where T : Component
{
    private static T? _instance;

    public static T Instance => SingletonSlot.FindOrCreate(ref _instance);

    /// <summary>The creation hook; subclasses put their set-up in <see cref="OnAwake"/>.</summary>
    protected override void Awake()
    {
        if (this is not T self)
            throw new InvalidOperationException($"{GetType().FullName} is not a {typeof(T).FullName}.");
        if (!SingletonSlot.Register(ref _instance, self)) return;
        World.DontDestroyOnLoad(Transform.SceneObject);
        OnAwake();
    }

    protected virtual void OnAwake() { }

    public virtual void Init() { }
}
