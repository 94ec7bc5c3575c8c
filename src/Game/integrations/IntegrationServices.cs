using Assets._GAME.Integrations.Ads;
using Hideaway.Engine;
using Hideaway.Services.AppOpen;
using Hideaway.Services.Attribution;
using Hideaway.Services.Mediation;
using Hideaway.Services.Presentation;
using AnalyticsClient = Hideaway.Services.Analytics.IAnalyticsClient;

namespace Assets._GAME.Integrations;

/// <summary>
/// The outside SDKs of this run as the game's integration code sees them: their interfaces, the drawing
/// seam of their ads and the ads configuration. One per world, installed by the composition.
/// </summary>
public sealed class IntegrationServices
{
    public IntegrationServices(IMediationNetwork mediation, IAppOpenAdSdk appOpen, AnalyticsClient analytics,
        IAttributionClient attribution, AdPresentation presentation, AdsConfig config)
    {
        Mediation = mediation;
        AppOpen = appOpen;
        Analytics = analytics;
        Attribution = attribution;
        Presentation = presentation;
        Config = config;
    }

    public IMediationNetwork Mediation { get; }
    public IAppOpenAdSdk AppOpen { get; }
    public AnalyticsClient Analytics { get; }
    public IAttributionClient Attribution { get; }
    public AdPresentation Presentation { get; }
    public AdsConfig Config { get; }

    /// <summary>Makes these the world's SDKs; a second install keeps the first and says so.</summary>
    public static IntegrationServices Install(World world, IntegrationServices services)
    {
        var installed = world.GetModule(_ => services);
        if (!ReferenceEquals(installed, services))
            Hideaway.Engine.Logging.Log.Warning("The outside services were installed already; the first ones stay.");
        return installed;
    }

    /// <summary>The world's SDKs, or null when none were installed (tests of other code, tools).</summary>
    public static IntegrationServices? Of(World? world) => world?.FindModule<IntegrationServices>();

    /// <summary>The current world's SDKs, or null.</summary>
    public static IntegrationServices? Current => Of(World.CurrentOrNull);
}
