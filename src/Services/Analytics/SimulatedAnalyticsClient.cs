/*
 * Provides an analytics SDK that lives in the process: events and user properties go straight to
 * the service event log, while the dependency check answers later through the SDK scheduler. The
 * LogEvent overloads all end in the one that takes a parameter array, which does the append. The
 * remote configuration is built from the same settings and context, so both halves share one
 * scheduler, one set of scripted outcomes and one random source. ContinueOnMainThread brings a
 * caller back from the thread that completed a task.
 */
using Hideaway.Services.Records;
using Hideaway.Services.Scripting;
using Hideaway.Services.Settings;

namespace Hideaway.Services.Analytics;

/// <summary>
/// The analytics client: records every event and user property it receives in the service event log.
/// Holding them back until the dependency check has passed is the caller's business, as with the real client.
/// </summary>
public sealed class SimulatedAnalyticsClient : IAnalyticsClient
{
    /// <summary>The record kind of a user property: named after the property, its text as the parameter "value".</summary>
    public const string UserPropertyKind = "user_property";

    public const string UserPropertyValueParameter = "value";

    private readonly AnalyticsSettings _settings;
    private readonly SdkContext _context;
    private readonly ServiceEventLog _log;

    public SimulatedAnalyticsClient(AnalyticsSettings settings, SdkContext context, ServiceEventLog log,
        string contentDirectory, string? dataDirectory)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _context = context ?? throw new ArgumentNullException(nameof(context));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        RemoteConfig = new SimulatedRemoteConfig(settings, context, contentDirectory, dataDirectory);
    }

    public SimulatedRemoteConfig RemoteConfig { get; }
    /// <summary>
    /// The interface exposes the same instance under its narrower type; the public property keeps
    /// the concrete type for code that reads its call log or activated values.
    /// </summary>
    IRemoteConfig IAnalyticsClient.RemoteConfig => RemoteConfig;

    public SdkCallLog Calls { get; } = new();

    /// <summary>
    /// The outcome is decided at the call, a scripted one first and otherwise a draw against the
    /// failure rate, but the task completes only after the latency. Only a scripted Faults gives a
    /// faulted task; the draw yields Unavailable or Available.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Calls.Add(_context.Scheduler.Now, nameof(CheckAndFixDependenciesAsync));
        var completion = new TaskCompletionSource<DependencyStatus>();
        var outcome = _context.Outcomes.TakeDependencyCheck()
                      ?? (_context.Random.Chance(_settings.DependencyCheckFailureRate) ? DependencyCheckOutcome.Unavailable : DependencyCheckOutcome.Available);
        _context.Scheduler.Schedule(_settings.DependencyCheckLatencySeconds, () =>
        {
            switch (outcome)
            {
                case DependencyCheckOutcome.Faults:
                    completion.SetException(new InvalidOperationException("the dependency check could not run"));
                    break;
                case DependencyCheckOutcome.Unavailable:
                    completion.SetResult(DependencyStatus.Unavailable);
                    break;
                default:
                    completion.SetResult(DependencyStatus.Available);
                    break;
            }
        });
        return completion.Task;
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, string parameterName, long value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, string parameterName, double value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, string parameterName, string value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A caller can pass a null array explicitly, so it is replaced with an empty one before it
        // reaches the log.
        _log.Append(ServiceEventRecord.AnalyticsSource, ServiceEventRecord.EventKind, name, parameters ?? Array.Empty<AnalyticsParameter>());
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _log.Append(ServiceEventRecord.AnalyticsSource, UserPropertyKind, name,
            [new AnalyticsParameter(UserPropertyValueParameter, value ?? "")]);
    }

    public void ContinueOnMainThread(Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        // Only the post runs on the thread that completed the task; the continuation waits for the
        // main thread. It is posted for faulted and cancelled tasks as well, so it must check the
        // task's state before reading a result.
        task.ContinueWith(
            t => _context.PostToMainThread(() => continuation(t)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
