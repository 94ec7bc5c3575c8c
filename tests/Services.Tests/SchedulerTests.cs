/*
 * Checks the two schedulers that carry delayed SDK work. The manual one moves when Tick is called,
 * so order, due times and error handling can be tested exactly, and a whole mediation run can be
 * replayed. The thread-pool one fires in real time on worker threads, so its tests wait on signals
 * with a 10 s limit. Both classes replace the process-wide log sink and put the console sink back
 * in Dispose.
 */
using Hideaway.Engine.Logging;
using Hideaway.Services.Scheduling;

namespace Hideaway.Services.Tests;

public class ManualSchedulerTests : IDisposable
{
    private readonly List<string> _log = new();

    /// <summary>
    /// The list is locked because a log sink is shared by the whole process and may be called from
    /// another thread.
    /// </summary>
    public ManualSchedulerTests() => Log.SetSinks((_, line) => { lock (_log) _log.Add(line); });
    public void Dispose() => Log.SetSinks(ConsoleSink.Write);

    [Fact]
    public void Runs_in_due_order_with_ties_in_scheduling_order_and_nothing_before_its_time()
    {
        var s = new ManualSdkScheduler();
        var ran = new List<string>();
        s.Schedule(2, () => ran.Add("b"));
        s.Schedule(1, () => ran.Add("a"));
        s.Schedule(2, () => ran.Add("c"));
        s.Tick(1.5);
        Assert.Equal(new[] { "a" }, ran);
        // The clock reaches exactly 2.0 here, so work runs when its due time is equal to the
        // clock, not only once it is past.
        s.Tick(0.5);
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Equal(0, s.PendingCount);
    }

    /// <summary>
    /// The links are due at 0.5, then every 1.5 s: 2.0, 3.5 and 5.0. With a step of 10 a single
    /// tick must run the whole chain, and Now inside an action must read that action's due time
    /// instead of the end of the tick.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.25)]
    [InlineData(10.0)]
    public void A_chain_of_delays_lands_at_the_same_times_whatever_the_tick(double step)
    {
        var s = new ManualSdkScheduler();
        var times = new List<double>();
        void Link(int left)
        {
            times.Add(s.Now);
            if (left > 0) s.Schedule(1.5, () => Link(left - 1));
        }
        s.Schedule(0.5, () => Link(3));
        var elapsed = 0.0;
        while (elapsed < 10) { s.Tick(step); elapsed += step; }
        // Rounding to nine places removes floating-point noise before the exact comparison.
        Assert.Equal(new[] { 0.5, 2.0, 3.5, 5.0 }, times.Select(t => Math.Round(t, 9)));
    }

    [Fact]
    public void Zero_delay_work_scheduled_while_running_waits_for_the_next_tick()
    {
        var s = new ManualSdkScheduler();
        var runs = 0;
        void Again()
        {
            runs++;
            // If this ran within the same tick, Tick would never return. Work with a positive
            // delay, as in the chain test, may still run inside the tick that schedules it.
            s.Schedule(0, Again); // a network that retries at once, forever
        }
        s.Schedule(0, Again);
        s.Tick(0.1);
        Assert.Equal(1, runs);
        s.Tick(0.1);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_rest_still_run()
    {
        var s = new ManualSdkScheduler();
        var ran = false;
        // Both actions are due at once and run in scheduling order, so the throwing one comes
        // first and would stop the second if Tick let the exception out.
        s.Schedule(0, () => throw new InvalidOperationException("boom"));
        s.Schedule(0, () => ran = true);
        s.Tick(0);
        Assert.True(ran);
        Assert.Contains(_log, l => l.Contains("boom"));
    }

    [Fact]
    public void Two_schedulers_fed_the_same_ticks_run_the_same_sequence()
    {
        string Play()
        {
            // Fill rates of 0.5 make loads depend on random draws, and the failure handlers below
            // ask again at once. Equal transcripts therefore need the same seed, the same draws
            // and the same order of callbacks.
            var fixture = new SimFixture(TestSettings.Make(j =>
            {
                j["mediation"]!["interstitial"]!["fillRate"] = 0.5;
                j["mediation"]!["banner"]!["fillRate"] = 0.5;
            }), seed: 42);
            var recorder = new MediationRecorder(fixture.Services.Mediation, fixture);
            var m = fixture.Services.Mediation;
            m.InterstitialAdLoadFailedEvent += _ => m.LoadInterstitial();
            m.BannerAdLoadFailedEvent += _ => m.LoadBanner(Presentation.BannerSize.Smart, Presentation.BannerPosition.Bottom);
            m.SdkInitializationCompletedEvent += () =>
            {
                m.LoadInterstitial();
                m.LoadBanner(Presentation.BannerSize.Smart, Presentation.BannerPosition.Bottom);
            };
            m.Init(TestSettings.AppKey, "rv", "inter", "ban");
            fixture.Run(30);
            fixture.Dispose();
            return string.Join("|", recorder.Events.Select(e => $"{e.Time:F4}/{e.Event}"));
        }
        var first = Play();
        Assert.Equal(first, Play());
        // Guards against two transcripts that match merely because nothing was ever loaded.
        Assert.Contains("InterReady", first);
    }
}

public class ThreadPoolSchedulerTests : IDisposable
{
    public ThreadPoolSchedulerTests() => Log.SetSinks((_, _) => { });
    public void Dispose() => Log.SetSinks(ConsoleSink.Write);

    [Fact]
    public void Fires_on_a_worker_thread()
    {
        using var s = new ThreadPoolSdkScheduler();
        var testThread = Environment.CurrentManagedThreadId;
        var firedOn = -1;
        var onPool = false;
        using var done = new ManualResetEventSlim();
        s.Schedule(0.01, () =>
        {
            firedOn = Environment.CurrentManagedThreadId;
            onPool = Thread.CurrentThread.IsThreadPoolThread;
            done.Set();
        });
        // The test thread is blocked here while the action runs, so the two thread ids must
        // differ. The action sets the signal last, so both values are written before they are
        // read.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(testThread, firedOn);
        Assert.True(onPool);
    }

    [Fact]
    public void Disposing_drops_what_has_not_fired()
    {
        var s = new ThreadPoolSdkScheduler();
        var fired = 0;
        // An hour's delay cannot run out during the test, so the count drops to zero because of
        // Dispose and not because the action fired.
        s.Schedule(3600, () => Interlocked.Increment(ref fired));
        Assert.Equal(1, s.PendingCount);
        s.Dispose();
        Assert.Equal(0, s.PendingCount);
        // Scheduling after Dispose is ignored without an exception, and nothing is left pending.
        s.Schedule(0, () => Interlocked.Increment(ref fired));
        Assert.Equal(0, s.PendingCount);
        Assert.Equal(0, Volatile.Read(ref fired));
    }

    [Fact]
    public void Mediation_events_reach_the_game_only_through_its_door_while_impressions_come_on_the_worker()
    {
        using var scheduler = new ThreadPoolSdkScheduler();
        var poster = new QueuedPoster();
        var mainThread = Environment.CurrentManagedThreadId;
        var context = new SdkContext(scheduler, poster.Post, 1);
        var settings = TestSettings.Make(j =>
        {
            j["mediation"]!["initLatencySeconds"] = 0.01;
            j["mediation"]!["interstitial"]!["loadLatencySeconds"] = 0.01;
        });
        var services = new SimulatedServices(settings, context, SimFixture.NewTempFolder("c"), null);
        var m = services.Mediation;
        // Concurrent because handlers write to it from the test thread and from a worker.
        var threads = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        using var impression = new ManualResetEventSlim();
        m.SdkInitializationCompletedEvent += () => { threads["init"] = Environment.CurrentManagedThreadId; m.LoadInterstitial(); };
        m.InterstitialAdReadyEvent += () => threads["ready"] = Environment.CurrentManagedThreadId;
        m.ImpressionDataReadyEvent += _ => { threads["impression"] = Environment.CurrentManagedThreadId; impression.Set(); };
        m.Init(TestSettings.AppKey, "rv", "inter", "ban");

        // The game's frame loop: pump the door until the interstitial is ready.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Posted callbacks run inside Drain, on this thread. If the deadline passes first, the
        // lookups below throw for the missing key and the test fails.
        while (!threads.ContainsKey("ready") && DateTime.UtcNow < deadline)
        {
            poster.Drain();
            Thread.Sleep(1);
        }
        Assert.Equal(mainThread, threads["init"]);
        Assert.Equal(mainThread, threads["ready"]);

        m.ShowInterstitial("p");
        // Nothing drains the poster during this wait, so the impression can only arrive if it is
        // raised straight from the worker.
        Assert.True(impression.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(mainThread, threads["impression"]);
    }
}
