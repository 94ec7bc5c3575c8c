using Hideaway.Engine.Logging;

namespace Hideaway.Engine.UI;

/// <summary>A list of listeners raised together; one that throws is logged and the others still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    public string Owner { get; set; } = "";

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI event listener of {Owner}");
            }
        }
    }
}

/// <summary>A list of listeners taking a value; one that throws is logged and the others still run.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public string Owner { get; set; } = "";

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI event listener of {Owner}");
            }
        }
    }
}
