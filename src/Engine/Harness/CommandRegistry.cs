namespace Hideaway.Engine.Harness;

/// <summary>
/// Named actions a script runs with "debug NAME" (a developer's button, pressed by name). A game declares the
/// names it will offer before the first frame, so a script naming one it never offers is refused at the start;
/// the actions themselves are registered when the object that owns them wakes, and removed when it goes.
/// </summary>
public sealed class CommandRegistry
{
    private readonly Dictionary<string, Action> _actions = new(StringComparer.Ordinal);
    private readonly HashSet<string> _declared = new(StringComparer.Ordinal);

    /// <summary>Names that will be registered later in the run.</summary>
    public void Declare(IEnumerable<string> names) => _declared.UnionWith(names);

    public void Register(string name, Action action) => _actions[name] = action;

    public void Unregister(string name) => _actions.Remove(name);

    /// <summary>Registered now, or declared to come.</summary>
    public bool IsKnown(string name) => _actions.ContainsKey(name) || _declared.Contains(name);

    public IReadOnlyCollection<string> KnownNames => _actions.Keys.Union(_declared, StringComparer.Ordinal).ToList();

    /// <summary>Runs the action when it is registered now; false (nothing run) otherwise.</summary>
    public bool Run(string name)
    {
        if (!_actions.TryGetValue(name, out var action)) return false;
        action();
        return true;
    }
}
