/*
 * Builds one run's simulated services in a single constructor and hands them out through get-only
 * properties. Settings and context are checked first, then the event log is made, because the
 * analytics and attribution clients are given that same log. Mediation, app-open ads and analytics
 * share the one context.
 */
using Hideaway.Services.Analytics;
using Hideaway.Services.AppOpen;
using Hideaway.Services.Attribution;
using Hideaway.Services.Mediation;
using Hideaway.Services.Records;
using Hideaway.Services.Settings;

namespace Hideaway.Services;

/// <summary>All the simulated outside services of one run, made from the settings file and one shared context.</summary>
public sealed class SimulatedServices
{
    public SimulatedServices(ServiceSettings settings, SdkContext context, string contentDirectory, string? dataDirectory)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Context = context ?? throw new ArgumentNullException(nameof(context));
        // Must come before Analytics and Attribution, which take EventLog as an argument. Without
        // a data folder the log gets a null path instead of a file name joined to it.
        EventLog = new ServiceEventLog(dataDirectory == null ? null : Path.Combine(dataDirectory, settings.Records.EventLogFile),
            maxBytes: settings.Records.EventLogMaxBytes);
        Mediation = new SimulatedMediationNetwork(settings.Mediation, context);
        AppOpen = new SimulatedAppOpenAdSdk(settings.AppOpen, context);
        Analytics = new SimulatedAnalyticsClient(settings.Analytics, context, EventLog, contentDirectory, dataDirectory);
        Attribution = new SimulatedAttributionClient(EventLog);
    }

    public ServiceSettings Settings { get; }
    public SdkContext Context { get; }
    public ServiceEventLog EventLog { get; }
    public SimulatedMediationNetwork Mediation { get; }
    public SimulatedAppOpenAdSdk AppOpen { get; }
    public SimulatedAnalyticsClient Analytics { get; }
    public SimulatedAttributionClient Attribution { get; }
}
