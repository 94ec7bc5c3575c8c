namespace Hideaway.Services.AppOpen;

/// <summary>One loaded app-open ad. It shows once; every event arrives on the SDK's thread.</summary>
public interface IAppOpenAd
{
    string AdUnitId { get; }

    void Show();

    /// <summary>Lets go of the ad; a later Show fails to present.</summary>
    void Destroy();

    event Action? Dismissed;
    event Action<AppOpenAdError>? FailedToPresent;
    event Action? Presented;
    event Action? ImpressionRecorded;
    event Action<AdValue>? Paid;
}
