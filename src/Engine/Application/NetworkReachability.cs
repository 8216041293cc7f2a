/*
 * Grades network access; ApplicationState.internetReachability yields only the first and last
 * values.
 */
namespace Twinsight.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
