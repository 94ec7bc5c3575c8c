using Assets._SDK.UI;
using Assets._SDK.Game;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// Makes the UI scene object of a scene once it is in place: the lobby's on each lobby entry, a round's once
/// its scene has loaded. The content registers one under each scene name; a scene with none gets no object.
/// </summary>
public static class UIScenes
{
    private static readonly Dictionary<string, Func<AbstractUIScene>> Factories = new(StringComparer.Ordinal);

    /// <summary>Registers a factory; the returned handle restores the one before.</summary>
    public static IDisposable Register(string sceneName, Func<AbstractUIScene> factory)
    {
        Factories.TryGetValue(sceneName, out var before);
        Factories[sceneName] = factory;
        return Registration.Undo(() =>
        {
            if (before is null) Factories.Remove(sceneName);
            else Factories[sceneName] = before;
        });
    }

    public static AbstractUIScene? Create(string sceneName) =>
        Factories.TryGetValue(sceneName, out var factory) ? factory() : null;
}
