using Assets._SDK.Game;

namespace Assets._SDK.Ads;

/// <summary>
/// The one ads facade: forwards every call to the mediation-backed manager it was initialised with. Before
/// <see cref="Init"/> show calls are dropped without a call back, and the backup switch is kept here and
/// handed over at <see cref="Init"/>.
/// </summary>
public sealed class AdsManager : GameSingleton<AdsManager>, IAdsManager
{
    private IAdsManager? _adsManager;
    private bool _mustShowInterBackup;

    public bool MustShowInterBackup
    {
        get => _adsManager?.MustShowInterBackup ?? _mustShowInterBackup;
        set
        {
            if (_adsManager is null) _mustShowInterBackup = value;
            else _adsManager.MustShowInterBackup = value;
        }
    }

    /// <summary>Called once by the start-up sequence.</summary>
    public override void Init()
    {
        _adsManager = MediationAds.Resolve();
        _adsManager.MustShowInterBackup = _mustShowInterBackup;
        _adsManager.Init();
    }

    public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement) =>
        _adsManager?.ShowRewarded(OnCalled, levelIndex, placement);

    public void ShowInterstitial(int levelIndex, string placement) => _adsManager?.ShowInterstitial(levelIndex, placement);
}
