namespace Assets._SDK.Game;

/// <summary>
/// The handle every registration point hands back (a hook, a factory, a seam filled for a test): disposing
/// it undoes the registration, once.
/// </summary>
public sealed class Registration : IDisposable
{
    private Action? _undo;

    private Registration(Action undo) => _undo = undo;

    /// <summary>A handle that runs <paramref name="undo"/> on its first dispose.</summary>
    public static IDisposable Undo(Action undo) => new Registration(undo);

    public void Dispose()
    {
        // Once, even when two threads dispose together (the analytics seams are filled from outside call backs).
        Interlocked.Exchange(ref _undo, null)?.Invoke();
    }
}
