using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.Core.Utils;

/// <summary>The panels' shared tweens: pop in, pop out, a breathing pulse and a wobble. Each returns its tween.</summary>
public static class UIAnimation
{
    private const float Duration = 0.5f;

    /// <summary>From nothing to full size, overshooting a little.</summary>
    public static Tween ApplyShowUIAnimation(Transform element)
    {
        element.LocalScale = Vector3.Zero;
        return element.DoScale(1f, Duration).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks to nothing, then switches the element off and stops everything still moving it.</summary>
    public static Tween ApplyHideUIAnimation(Transform element) =>
        element.DoScale(0f, Duration).SetEase(Ease.InBack).OnComplete(() =>
        {
            element.SceneObject.SetActive(false);
            element.DoKill();
        });

    /// <summary>Grows to 1.1 and back, for ever.</summary>
    public static Tween ApplyBounceUIAnimation(Transform element) =>
        element.DoScale(1.1f, Duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Tilts to 13 degrees about the forward axis in ten fading flashes, back and forth for ever.</summary>
    public static Tween ApplyFlashAnimation(Transform element) =>
        element.DoRotate(new Vector3(0f, 0f, 13f), Duration).SetEase(Ease.Flash, 10f, 1f).SetLoops(-1, LoopType.Yoyo);
}
