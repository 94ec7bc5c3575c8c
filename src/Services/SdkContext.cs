using Hideaway.Services.Presentation;
using Hideaway.Services.Scheduling;
using Hideaway.Services.Scripting;

namespace Hideaway.Services;

/// <summary>What every simulated SDK shares: its scheduler, the main-thread door, the random source, the test script and the overlay seam.</summary>
public sealed class SdkContext
{
    public SdkContext(ISdkScheduler scheduler, PostToMainThread postToMainThread, int seed)
    {
        Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        PostToMainThread = postToMainThread ?? throw new ArgumentNullException(nameof(postToMainThread));
        Random = new ServiceRandom(seed);
        Presentation = new AdPresentation(postToMainThread);
    }

    public ISdkScheduler Scheduler { get; }
    public PostToMainThread PostToMainThread { get; }
    public ServiceRandom Random { get; }
    public ScriptedOutcomes Outcomes { get; } = new();
    public AdPresentation Presentation { get; }
}
