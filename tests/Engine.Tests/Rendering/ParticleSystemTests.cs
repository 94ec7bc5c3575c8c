/*
 * Checks when particles appear, how long they live and how they look as they age. Tests configure
 * a system, advance the world by frames or by seconds and compare the live particle count with a
 * timeline worked out by hand. MakeBurst supplies a system that waits for Play, while systems
 * added to an active object start on their own. Time counts from the start of playing, so the
 * first frame of 1/60 s belongs to the sums.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static (World World, ParticleSystem System) MakeBurst()
    {
        var world = FreshWorld.Make();
        var obj = new SceneObject("Burst");
        // Activation is what starts a system with PlayOnAwake, so the object sleeps until that
        // flag is off and the bursts are in place.
        obj.SetActive(false); // configure before it wakes
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Duration = 2f;
        ps.StartLifetime = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.Bursts.Add(new ParticleBurst(0.5f, 20));
        obj.SetActive(true);
        return (world, ps);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_particles_die_after_their_lifetime()
    {
        var (world, ps) = MakeBurst();
        world.Step(Frame);
        Assert.Equal(0, ps.ParticleCount); // not playing yet
        ps.Play();
        world.Step(Frame);
        Assert.Equal(30, ps.ParticleCount);
        // Now at about 0.47 s, just short of the second burst at 0.5 s; the next run passes it and
        // gives 30 + 20.
        world.RunFor(0.45f);
        Assert.Equal(30, ps.ParticleCount);
        world.RunFor(0.1f);
        Assert.Equal(50, ps.ParticleCount);
        world.RunFor(0.5f); // about 1.07 s in: the first 30 are gone
        Assert.Equal(20, ps.ParticleCount);
        // At about 1.67 s the second burst, born at 0.5 s, has outlived its 1 s as well.
        world.RunFor(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        world.RunFor(0.5f);
        // About 2.17 s in, past the duration of 2 s and with no particles left.
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_each_cycle()
    {
        var (world, ps) = MakeBurst();
        ps.Looping = true;
        ps.StartLifetime = 0.2f;
        ps.Play();
        world.Step(Frame);
        Assert.Equal(30, ps.ParticleCount);
        // Reaches about 2.07 s, just into the second cycle. With a lifetime of 0.2 s the earlier
        // bursts are gone, and the next 20 are not due until 2.5 s.
        world.RunFor(2.05f);
        Assert.Equal(30, ps.ParticleCount); // second cycle's first burst, first cycle's gone
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Rate_emission_over_a_second_gives_the_rate_and_max_particles_caps_it()
    {
        var world = FreshWorld.Make();
        var ps = new SceneObject("Field").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 40f;
        ps.StartLifetime = 5f;
        world.RunFor(1f);
        // 40 per second for one second, give or take one for frame rounding. The 5 s lifetime
        // means that none has died yet.
        Assert.InRange(ps.ParticleCount, 39, 41);
        ps.MaxParticles = 50;
        world.RunFor(1f);
        // Uncapped, the count would be near 80 by now.
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void Deactivating_the_object_removes_every_particle_and_activation_plays_again()
    {
        var (world, ps) = MakeBurst();
        ps.PlayOnAwake = true;
        ps.Play();
        world.Step(Frame);
        ps.SceneObject.SetActive(false);
        // Read without a step in between, so deactivation itself must clear the particles.
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        world.Step(Frame);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Particles_start_on_the_shape_rim_and_change_size_and_colour_over_life()
    {
        var world = FreshWorld.Make();
        var ps = new SceneObject("Ring").AddComponent<ParticleSystem>();
        // The system began playing when it was added, so it is stopped and emptied to leave
        // nothing but the ten emitted below.
        ps.Stop(clear: true);
        ps.Transform.Position = new Vector3(5, 0, 0);
        ps.Shape = ParticleShape.Circle;
        ps.EmitFromEdge = true;
        ps.ShapeRadius = 2f;
        ps.StartSpeed = 0f;
        ps.StartSize = 1f;
        ps.StartLifetime = 1f;
        ps.StartColor = new Color(1, 1, 1, 0.3f);
        ps.SizeOverLifetime = (1f, 0f);
        ps.ColorOverLifetime = (Color.White, Color.Clear);
        ps.Emit(10);
        // The rim is measured from the moved object, and the circle lies flat at the object's
        // height.
        Assert.All(ps.Particles, p =>
        {
            Assert.Equal(2f, Vector3.Distance(p.Position, new Vector3(5, 0, 0)), 3);
            Assert.Equal(0f, p.Position.Y, 5);
        });
        // 30 frames are 0.5 s, half of the lifetime, so size falls from 1 to 0.5 and alpha is the
        // starting 0.3 times 0.5, or 0.15.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        var q = ps.Particles[0];
        Assert.InRange(ps.SizeOf(q), 0.48f, 0.52f);
        Assert.InRange(ps.ColorOf(q).A, 0.14f, 0.16f);
    }
}
