using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Game;

/// <summary>The lookup and registration rules shared by the global and the per-scene singleton bases.</summary>
internal static class SingletonSlot
{
    /// <summary>
    /// A slot is empty when it holds nothing or an object the engine has destroyed. An object whose destruction
    /// was asked for this frame already counts as gone: the engine has stopped it and tears it down at the
    /// end of the frame, so handing it out would give callers a dead instance. An object outside the loaded
    /// scenes (a template, or one left from an earlier world) is no instance either.
    /// </summary>
    public static bool IsEmpty(Component? instance)
    {
        if (!instance.IsAlive()) return true;
        var owner = instance.SceneObject;
        if (owner.IsPendingDestroy || owner.IsDestroyed || owner.Scene is null) return true;
        var world = World.CurrentOrNull;
        return world is null || !world.Scenes.LoadedScenes.Contains(owner.Scene);
    }

    /// <summary>The first active instance in the loaded scenes, else a new one on its own "Singleton_" object.</summary>
    public static T FindOrCreate<T>(ref T? slot) where T : Component
    {
        if (!IsEmpty(slot)) return slot!;
        slot = World.FindFirst<T>();
        if (!IsEmpty(slot)) return slot!;

        var type = typeof(T);
        if (type.IsAbstract)
            throw new InvalidOperationException(
                $"No {type.FullName} is loaded and an abstract singleton cannot be made on demand; the content places it.");
        var owner = new SceneObject("Singleton_" + type.FullName);
        // Adding the component runs its creation hook at once, which registers it in the slot.
        var made = (T)owner.AddComponent(type);
        if (IsEmpty(slot)) slot = made;
        return slot!;
    }

    /// <summary>
    /// The creation hook's registration: true when this instance holds the slot (it took the empty slot, or the
    /// accessor found it before the hook ran); false when another instance holds it, after destroying this
    /// instance's whole scene object.
    /// </summary>
    public static bool Register<T>(ref T? slot, T self) where T : Component
    {
        if (IsEmpty(slot)) slot = self;
        if (ReferenceEquals(slot, self)) return true;
        World.Destroy(self.SceneObject);
        return false;
    }
}
