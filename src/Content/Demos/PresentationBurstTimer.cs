/*
 * Compares game time with a stored due time on each update and, once it is reached, restarts
 * whichever of the particles and sound are set.
 */
using Hideaway.Engine.Audio;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Time;

namespace Hideaway.Content.Demos;

/// <summary>Replays a particle burst (and its sound) every few seconds.</summary>
public sealed class PresentationBurstTimer : Component
{
    private float _next;

    public ParticleSystem? Particles { get; set; }
    public AudioSource? Sound { get; set; }
    public float Every { get; set; } = 2.5f;
    public float FirstAt { get; set; } = 1.2f;

    protected override void Start() => _next = FirstAt;

    protected override void Update()
    {
        if (GameTime.Time < _next) return;
        // Stepping from the due time rather than from now keeps late frames from adding up: 1.2,
        // 3.7, 6.2 by default.
        _next += Every;
        Particles?.Play();
        Sound?.Play();
    }
}
