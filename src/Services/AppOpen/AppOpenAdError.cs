namespace Hideaway.Services.AppOpen;

/// <summary>Why an app-open ad did not load or present.</summary>
public sealed record AppOpenAdError(int Code, string Message)
{
    public const int NotInitialised = 1;
    public const int NoFill = 2;
    public const int UnknownAdUnit = 3;
    public const int AlreadyUsed = 4;
    public const int PresentFailed = 5;

    public override string ToString() => $"{Code.ToString(System.Globalization.CultureInfo.InvariantCulture)}: {Message}";
}
