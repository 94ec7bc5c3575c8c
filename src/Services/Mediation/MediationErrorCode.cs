/*
 * Gives the numeric codes a MediationError carries when the network cannot load or show an ad.
 */
namespace Hideaway.Services.Mediation;

public static class MediationErrorCode
{
    public const int NotInitialised = 1;
    public const int NoFill = 2;
    public const int NotReady = 3;
    public const int AlreadyShowing = 4;
    public const int ShowFailed = 5;
    public const int AdUnitNotInitialised = 6;
}
