using R3;

namespace Assets._SDK.Game;

/// <summary>
/// A value that tells its subscribers about changes: a new subscriber gets the current value at once,
/// then every change, inside the assignment that made it. Differs from R3's property where the game needs:
/// <list type="bullet">
/// <item>a value set from inside a notification is handed out only after the current round of notifications
/// has reached every subscriber, so all subscribers see the values in the order they were set;</item>
/// <item>after <see cref="Complete"/> nobody is notified any more and a later subscriber receives no value;</item>
/// <item>setting a value after <see cref="Dispose"/> keeps the value and notifies nobody (no exception).</item>
/// </list>
/// A subscriber that throws is logged and the others still get the value.
/// </summary>
public sealed class ReactiveValue<T> : Observable<T>, IDisposable
{
    private readonly EqualityComparer<T> _comparer = EqualityComparer<T>.Default;
    private readonly List<Observer<T>> _observers = new();
    private readonly Queue<T> _pending = new();
    private T _value;
    private bool _notifying;
    private bool _closed;

    public ReactiveValue(T initial) => _value = initial;

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value)) return;
            _value = value;
            if (_closed) return;
            _pending.Enqueue(value);
            if (_notifying) return; // the outer assignment hands it out after its own round
            _notifying = true;
            try
            {
                while (_pending.Count > 0)
                {
                    var next = _pending.Dequeue();
                    foreach (var observer in _observers.ToArray()) Notify(observer, next);
                }
            }
            finally
            {
                _notifying = false;
            }
        }
    }

    /// <summary>True once completed or disposed: nobody hears of later values.</summary>
    public bool IsClosed => _closed;

    /// <summary>Ends the stream: current subscribers are completed, later ones receive nothing.</summary>
    public void Complete()
    {
        if (_closed) return;
        _closed = true;
        _pending.Clear();
        foreach (var observer in _observers.ToArray()) observer.OnCompleted();
        _observers.Clear();
    }

    public void Dispose() => Complete();

    public override string ToString() => _value?.ToString() ?? "";

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        if (_closed)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }
        _observers.Add(observer);
        Notify(observer, _value);
        return Disposable.Create(() => _observers.Remove(observer));
    }

    private static void Notify(Observer<T> observer, T value)
    {
        try
        {
            observer.OnNext(value);
        }
        catch (Exception e)
        {
            Hideaway.Engine.Logging.Log.Exception(e, $"subscriber of a reactive {typeof(T).Name}");
        }
    }
}
