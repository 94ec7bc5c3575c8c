namespace Hideaway.Engine.Tweens;

/// <summary>How a tween's progress is shaped between its start and end values.</summary>
public enum Ease
{
    /// <summary>Takes <see cref="Tweening.DefaultEase"/> when the tween is made.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,

    /// <summary>Flashes between start and end; overshoot = number of flashes, period = how much they fade out.</summary>
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
