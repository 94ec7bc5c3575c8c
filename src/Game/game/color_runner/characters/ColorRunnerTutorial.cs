using System.Collections;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.World;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>
/// The tutorial's arrival marker: once the player stands within the tutorial tile's radius of the guide line's
/// destination (on the ground plane), <see cref="IsArrival"/> turns true, once, and the marker switches itself off.
/// </summary>
public sealed class ColorRunnerTutorial : Component
{
#pragma warning disable IDE1006
    public LineRendererController? _lineRendererController;
    private float _distanceDetect;
#pragma warning restore IDE1006

    private Routine? _watch;

    public ReactiveValue<bool> IsArrival { get; } = new(false);

    public float DistanceDetect => _distanceDetect;

    /// <summary>The round whose tutorial tile it watches for (the colour-runner round in play unless set).</summary>
    public ColorRunnerGameRoundController? Round { get; set; }

    protected override void Start()
    {
        IsArrival.Value = false;
        var round = Round.IsAlive() ? Round : ColorRunnerGameRoundController.Loaded;
        _distanceDetect = round?.ColorLayoutController?.TutorialItem?.Radius ?? 0f;
        _watch = StartRoutine(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (_lineRendererController is null || _lineRendererController.GetDistancePlayerWithDestination() >= _distanceDetect) continue;
            IsArrival.Value = true;
            SceneObject.SetActive(false);
            yield break;
        }
    }

    protected override void OnDestroy() => IsArrival.Dispose();
}
