/*
 * Runs the real AdManager and IronSourceManager against InstantFailureNetwork, whose banner loads
 * fail before the load call returns, to prove that a retry waits for a later frame and does not
 * nest inside the failure handler.
 */
using Assets._GAME.Integrations;
using Assets._GAME.Integrations.Ads;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Services;
using Hideaway.Services.Scheduling;
using IronSourceAd;

namespace Hideaway.Game.Tests.Integrations;

public sealed class BannerRetryTests : IDisposable
{
    private readonly Framework.TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_banner_failing_inside_its_own_load_call_is_retried_on_later_frames_not_recursively()
    {
        var settings = IntegrationsFixture.MakeSettings();
        // Supplies the app-open, analytics, attribution and presentation services; only the
        // mediation network is replaced by the failing one.
        var sims = new SimulatedServices(settings, new SdkContext(new ManualSdkScheduler(), a => a(), 1),
            IntegrationsFixture.NewTempFolder("content"), null);
        var network = new InstantFailureNetwork();
        IntegrationServices.Install(_world.World, new IntegrationServices(network, sims.AppOpen, sims.Analytics,
            sims.Attribution, sims.Context.Presentation, AdsConfig.From(settings)));
        _world.Load("First", _ =>
        {
            var ads = new SceneObject("AdManager");
            ads.AddComponent<AdManager>();
            SceneObject.CreateChild("IronSourceManager", ads.Transform).AddComponent<IronSourceManager>();
        });

        World.FindFirst<AdManager>()!.Init();
        // Initialisation, the first load and its failure have all happened inside Init, so a retry
        // made directly from the handler would already show as a higher count.
        Assert.Equal(1, network.BannerLoads);
        // Twelve seconds hold two 5 s waits, which gives the first load, three quick retries and
        // two slow ones: six.
        _world.World.RunFor(12f);

        Assert.Equal(1, network.MaxDepth);
        // Three at once, then one every 5 s of real time.
        Assert.Equal(3 + 1 + 2, network.BannerLoads);
    }
}
