namespace Assets._SDK.Money;

/// <summary>The value names form the account names and so the saved keys ("Account" + name).</summary>
public enum Currency
{
    Coin = 0,
    Diamond = 1,
    Ads = 2,
    Winpoint = 3,
    RunnerRoundIndex = 4,
    HunterRoundIndex = 5,
    ColorWinPoint = 6,
    ColorRunnerRoundIndex = 7,
    ColorHideWinPoint = 8,
    ColorHideRoundIndex = 9,
}
