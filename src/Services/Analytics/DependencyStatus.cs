/*
 * Outcome of the dependency check; FirebaseService connects only on Available.
 */
namespace Hideaway.Services.Analytics;

public enum DependencyStatus
{
    Available,
    Unavailable,
}
