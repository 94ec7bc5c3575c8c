using Assets._SDK.Game;

namespace Assets._SDK.Ads;

/// <summary>
/// Where the ads facade finds the mediation-backed ad manager when it is initialised. The ad-network
/// integration registers its manager here; until then the facade gets <see cref="NoMediationAdsManager"/>.
/// </summary>
public static class MediationAds
{
    private static Func<IAdsManager>? _source;

    /// <summary>Registers the mediation-backed manager; the returned handle restores the one before.</summary>
    public static IDisposable Register(Func<IAdsManager> source)
    {
        var before = _source;
        _source = source;
        return Registration.Undo(() => _source = before);
    }

    /// <summary>The registered manager, or the stand-in.</summary>
    public static IAdsManager Resolve() => _source?.Invoke() ?? new NoMediationAdsManager();
}
