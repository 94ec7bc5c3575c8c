/*
 * Names the connection kinds ApplicationState.InternetReachability can hold; it starts as local
 * area.
 */
namespace Hideaway.Engine.App;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
