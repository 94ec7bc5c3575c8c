using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// Particles simulated by the engine (so tests can count them) and drawn as camera-facing dots.
/// A cycle lasts <see cref="Duration"/>: bursts fire at their times and <see cref="RateOverTime"/>
/// emits continuously; a looping system starts a new cycle, a one-shot one stops emitting and plays
/// on until its last particle dies. Particles live in world space once born.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> _particles = new();
    private bool[] _burstFired = Array.Empty<bool>();
    private float _emitCarry;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiples of gravity (9.81 down) pulling on every particle.</summary>
    public float GravityModifier { get; set; }

    public float RateOverTime { get; set; }
    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Born on the rim of the shape instead of inside it.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public (float Start, float End) SizeOverLifetime { get; set; } = (1f, 1f);

    /// <summary>Colour multiplier at birth and at death, linear in between.</summary>
    public (Color Start, Color End) ColorOverLifetime { get; set; } = (Color.White, Color.White);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or still showing particles from the last cycle.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts a cycle from its beginning (particles already alive go on).</summary>
    public void Play()
    {
        Time = 0f;
        _emitCarry = 0f;
        _burstFired = new bool[Bursts.Count];
        IsEmitting = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var random = World.Current.Services.Random;
        var m = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var (offset, direction) = SampleShape(random);
            _particles.Add(new Particle
            {
                Position = Vector3.Transform(offset, m),
                Velocity = Vector3.Transform(direction, rotation) * StartSpeed,
                Lifetime = StartLifetime,
                StartSize = StartSize,
                StartColor = StartColor,
            });
        }
    }

    public float SizeOf(in Particle p) => p.StartSize * MathUtil.LerpUnclamped(SizeOverLifetime.Start, SizeOverLifetime.End, p.NormalizedAge);

    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, p.NormalizedAge);

    protected internal override void OnEnable()
    {
        ParticleModule.Of(World.Current).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        World.CurrentOrNull?.FindModule<ParticleModule>()?.Remove(this);
        Stop(clear: true);
    }

    protected override void OnCloned()
    {
        // The copy's list is a fresh one (the cloner copies lists); only the cycle state resets here.
        _burstFired = Array.Empty<bool>();
        IsEmitting = false;
    }

    /// <summary>Advances one frame: age, move and drop particles, then emit for this stretch of the cycle.</summary>
    internal void Simulate(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (!IsEmitting) return;

        var start = Time;
        Time += dt;
        if (_burstFired.Length != Bursts.Count) _burstFired = new bool[Bursts.Count];
        FireBursts();
        _emitCarry += RateOverTime * (MathF.Min(Time, Duration) - start);
        var whole = (int)_emitCarry;
        if (whole > 0)
        {
            Emit(whole);
            _emitCarry -= whole;
        }
        if (Time < Duration) return;
        if (Looping)
        {
            Time -= Duration;
            Array.Clear(_burstFired);
            FireBursts();
        }
        else
        {
            IsEmitting = false;
        }
    }

    private void FireBursts()
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            if (_burstFired[b] || Time < Bursts[b].Time || Bursts[b].Time > Duration) continue;
            _burstFired[b] = true;
            Emit(Bursts[b].Count);
        }
    }

    private (Vector3 Offset, Vector3 Direction) SampleShape(App.IRandomSource random)
    {
        Vector3 dir;
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                var a = random.Value * MathF.Tau;
                dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var r = EmitFromEdge ? ShapeRadius : ShapeRadius * MathF.Sqrt(random.Value);
                return (dir * r, dir);
            }
            default:
            {
                // Uniform direction on the sphere.
                var z = random.Range(-1f, 1f);
                var a = random.Value * MathF.Tau;
                var s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                dir = new Vector3(s * MathF.Cos(a), z, s * MathF.Sin(a));
                if (Shape == ParticleShape.Hemisphere && dir.Y < 0) dir.Y = -dir.Y;
                var r = EmitFromEdge ? ShapeRadius : ShapeRadius * MathF.Cbrt(random.Value);
                return (dir * r, dir);
            }
        }
    }
}
