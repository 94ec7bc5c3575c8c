using Assets._SDK.UI;
using Assets._SDK.Game;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// Makes the UI scene object of a round scene once it has loaded. Each round registers its own under its
/// scene name; a scene with none registered gets no UI scene object.
/// </summary>
public static class RoundUIScenes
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
