using System.Diagnostics;
using R3;

namespace Assets._SDK.Ads;

/// <summary>
/// An interstitial capping timer that never caps: it has no stopwatch of its own, so it never runs and
/// <see cref="IsInterstitialCapped"/> is always false. Nothing uses it in play.
/// </summary>
public sealed class CappingTimer : IDisposable
{
#pragma warning disable IDE1006
    private readonly float _cappingTime;
    private readonly Stopwatch? _cappingStopwatch = null; // nothing makes one
    private readonly CompositeDisposable disposables = new();
#pragma warning restore IDE1006

    public CappingTimer(float cappingTime) => _cappingTime = cappingTime;

    public float CappingTime => _cappingTime;

    public bool IsRunning => _cappingStopwatch?.IsRunning ?? false;

    public void StartTimer() => _cappingStopwatch?.Start();

    public void ResetTimer() => _cappingStopwatch?.Reset();

    public void StopTimer() => _cappingStopwatch?.Stop();

    public bool IsInterstitialCapped() => false;

    public void Dispose() => disposables.Dispose();
}
