/*
 * Starts one endless fade on the material of its own object's renderer and stops it on
 * destruction, using the component as the tween's target.
 */
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.Core.World;

/// <summary>Pulses its renderer's transparency between the material's alpha and <c>_endValue</c> for ever.</summary>
public sealed class FadeAnimation : Component
{
    private float _time = 1f;
    private float _endValue = 0.5f;

    public float Time { get => _time; set => _time = value; }
    public float EndValue { get => _endValue; set => _endValue = value; }

    protected override void Start()
    {
        var renderer = SceneObject.GetComponent<MeshRenderer>();
        // Without a renderer or material no tween starts.
        if (renderer?.Material is not { } material) return;
        // Both values are read here once, so setting Time or EndValue after Start leaves the
        // running pulse unchanged.
        material.DoFade(_endValue, _time).SetEase(Ease.OutFlash).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tweening.Kill(this);
}
