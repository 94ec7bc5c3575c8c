namespace Hideaway.Services;

/// <summary>The calls made into one simulated SDK, in order; tests read it to see what the game asked for and when.</summary>
public sealed class SdkCallLog
{
    private readonly object _gate = new();
    private readonly List<SdkCall> _calls = new();

    internal void Add(double time, string operation, string argument = "")
    {
        lock (_gate) _calls.Add(new SdkCall(time, operation, argument));
    }

    public IReadOnlyList<SdkCall> All
    {
        get
        {
            lock (_gate) return _calls.ToArray();
        }
    }

    public IReadOnlyList<SdkCall> Of(string operation)
    {
        lock (_gate) return _calls.Where(c => c.Operation == operation).ToArray();
    }
}
