using System.Numerics;

namespace Hideaway.Engine.Harness;

/// <summary>
/// Named readings a script can wait on ("state" → the application state), and locators that turn the
/// name of a UI object into a window point for "click NAME".
/// </summary>
public sealed class ProbeRegistry
{
    private readonly Dictionary<string, Func<string?>> _probes = new(StringComparer.Ordinal);
    private readonly List<Func<string, Vector2?>> _locators = new();

    public void Register(string name, Func<string?> probe) => _probes[name] = probe;

    public string? Read(string name) => _probes.TryGetValue(name, out var p) ? p() : null;

    public bool Has(string name) => _probes.ContainsKey(name);

    public IReadOnlyCollection<string> Names => _probes.Keys;

    /// <summary>Adds a way to find a clickable object by name; it answers a window point, or null.</summary>
    public void AddLocator(Func<string, Vector2?> locator) => _locators.Add(locator);

    public Vector2? Locate(string objectName)
    {
        foreach (var locator in _locators)
        {
            var p = locator(objectName);
            if (p is not null) return p;
        }
        return null;
    }
}
