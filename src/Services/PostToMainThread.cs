namespace Hideaway.Services;

/// <summary>
/// Hands a callback to the game's main thread. The game passes its dispatcher's Post; tests may run the
/// action at once or queue it.
/// </summary>
public delegate void PostToMainThread(Action action);
