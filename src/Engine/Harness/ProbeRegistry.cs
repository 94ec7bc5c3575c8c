using System.Numerics;

namespace Hideaway.Engine.Harness;

/// <summary>
/// Named readings a script can wait on ("state" → the application state), and locators that turn the
/// name of a UI object into a window point for "click NAME". Most probes are registered when their object
/// wakes, long after a script is read; the game declares their names up front so a script naming a probe
/// that will never exist is refused at the start.
/// </summary>
public sealed class ProbeRegistry
{
    private readonly Dictionary<string, Func<string?>> _probes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _declared = new(StringComparer.Ordinal);
    private readonly List<Func<string, ClickTarget?>> _locators = new();

    public void Register(string name, Func<string?> probe)
    {
        if (_declared.Count > 0 && !_declared.Contains(name) && !_probes.ContainsKey(name))
            Logging.Log.Warning($"Probe '{name}' was not declared: a script that waits on it is refused at the start.");
        _probes[name] = probe;
    }

    /// <summary>Names of probes that will be registered later in the run (when their objects wake).</summary>
    public void Declare(IEnumerable<string> names) => _declared.UnionWith(names);

    /// <summary>Registered now, or declared to come.</summary>
    public bool IsKnown(string name) => _probes.ContainsKey(name) || _declared.Contains(name);

    public IReadOnlyCollection<string> KnownNames => _probes.Keys.Union(_declared, StringComparer.Ordinal).ToList();

    public string? Read(string name) => _probes.TryGetValue(name, out var p) ? p() : null;

    public bool Has(string name) => _probes.ContainsKey(name);

    public IReadOnlyCollection<string> Names => _probes.Keys;

    /// <summary>
    /// Adds a way to find a clickable object by name: where to press it, why it cannot be pressed yet, or
    /// null when it knows no object of that name.
    /// </summary>
    public void AddLocator(Func<string, ClickTarget?> locator) => _locators.Add(locator);

    /// <summary>The first locator's point for the object; else the first reason it cannot be pressed; else null.</summary>
    public ClickTarget? FindClickTarget(string objectName)
    {
        ClickTarget? blocked = null;
        foreach (var locator in _locators)
        {
            var target = locator(objectName);
            if (target?.Point is not null) return target;
            blocked ??= target;
        }
        return blocked;
    }

    /// <summary>Where "click NAME" would press now, or null.</summary>
    public Vector2? Locate(string objectName) => FindClickTarget(objectName)?.Point;
}
