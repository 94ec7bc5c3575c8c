/*
 * Names the two application states that the app-open ad SDK reports to its listeners.
 */
namespace Hideaway.Services.AppOpen;

public enum AppState
{
    Foreground,
    Background,
}
