using Hideaway.Engine.Objects;
using R3;

namespace Hideaway.Engine.Reactive;

/// <summary>Holds the subscriptions tied to a scene object; they are disposed when the object is destroyed.</summary>
public sealed class LifetimeBinding : Component, IAlwaysNotifiedOfDestroy
{
    private CompositeDisposable _disposables = new();

    internal void Add(IDisposable d)
    {
        if (IsDestroyed) d.Dispose();
        else _disposables.Add(d);
    }

    protected internal override void OnDestroy() => _disposables.Dispose();

    protected override void OnCloned()
    {
        // A copied object starts with no subscriptions of its original.
        _disposables = new CompositeDisposable();
    }
}

/// <summary>Components whose OnDestroy runs even if their object never woke (subscription holders).</summary>
internal interface IAlwaysNotifiedOfDestroy
{
}

public static class LifetimeExtensions
{
    /// <summary>Ties a subscription to a scene object's life: disposed when the object is destroyed.</summary>
    public static T AddTo<T>(this T disposable, SceneObject owner) where T : IDisposable
    {
        if (!owner.IsAlive())
        {
            disposable.Dispose();
            return disposable;
        }
        var binding = owner.GetComponent<LifetimeBinding>() ?? owner.AddComponent<LifetimeBinding>();
        binding.Add(disposable);
        return disposable;
    }

    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable => disposable.AddTo(owner.SceneObject);
}
