namespace Hideaway.Engine.Harness;

/// <summary>
/// The observable state written by <c>--dump</c>: each part of the game registers a provider under a
/// name; a provider that throws is written as its error, never stopping the dump.
/// </summary>
public sealed class DumpRegistry
{
    private readonly Dictionary<string, Func<object?>> _providers = new(StringComparer.Ordinal);

    public void Register(string name, Func<object?> provider) => _providers[name] = provider;

    public void Unregister(string name) => _providers.Remove(name);

    public IReadOnlyCollection<string> Names => _providers.Keys;

    public Dictionary<string, object?> Collect()
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, provider) in _providers.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            try
            {
                result[name] = provider();
            }
            catch (Exception e)
            {
                result[name] = new Dictionary<string, string> { ["error"] = e.Message };
            }
        }
        return result;
    }

    public string ToJson() => DumpJson.Serialize(Collect());
}
