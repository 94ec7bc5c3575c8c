using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.Core.World;

/// <summary>The needle of the bonus dial. The win panels turn it themselves and read the sweep time.</summary>
public sealed class NeedleAnimation : Component
{
    /// <summary>Seconds for one sweep of the dial.</summary>
    public static float NEEDLE_LOOP_DURATION = 0.65f;

    /// <summary>Swings the needle out to −90° and back for ever.</summary>
    public Tween TurnOnAnimation() =>
        Transform.DoRotate(new Vector3(0f, 0f, -90f), NEEDLE_LOOP_DURATION, RotateMode.Shortest)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);

    protected override void OnDestroy() => Tweening.Kill(this);
}
