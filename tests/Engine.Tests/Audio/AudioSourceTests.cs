/*
 * Checks how an AudioSource keeps track of playback as the world's time is stepped, judging by its
 * state and not by sound. MakeSource builds a world and a source with a synthesised tone. The
 * tests then call Play, move time on with World.RunFor and compare the elapsed time with the
 * clip's length.
 */
using Hideaway.Engine.Audio;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tests.Rendering;

namespace Hideaway.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The world is made first because the SceneObject constructor is given none. The default clip
    /// lasts half a second, and the times in the tests are chosen around that.
    /// </summary>
    private static (World World, AudioSource Source) MakeSource(float seconds = 0.5f)
    {
        var world = FreshWorld.Make();
        var source = new SceneObject("Jump").AddComponent<AudioSource>();
        source.Clip = ClipSynth.Tone("Jump", 440f, seconds);
        return (world, source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_stops_by_itself()
    {
        var (world, source) = MakeSource();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        // 0.4 s is still inside the 0.5 s clip. The next 0.15 s brings the total to 0.55 s, just
        // past its end.
        world.RunFor(0.4f);
        Assert.True(source.IsPlaying);
        world.RunFor(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_goes_on_and_counts_each_start()
    {
        var (world, source) = MakeSource(0.25f);
        source.Loop = true;
        source.Play();
        // 1.1 s over a 0.25 s clip passes the ends at 0.25, 0.5, 0.75 and 1.0 s, and leaves the
        // fifth run in progress.
        world.RunFor(1.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(5, source.StartCount); // Play, then four wraps
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        var (world, source) = MakeSource();
        source.Play();
        // Without a restart, 0.3 s and then 0.4 s would pass the 0.5 s end. Counting from the
        // second Play, only 0.4 s have gone by.
        world.RunFor(0.3f);
        source.Play();
        Assert.Equal(0f, source.Time);
        world.RunFor(0.4f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Playback_runs_in_real_time_even_when_the_game_is_paused()
    {
        var (world, source) = MakeSource();
        // A scale of zero freezes game time, so a source that counted scaled time would still be
        // playing after 0.6 s.
        world.Time.TimeScale = 0f;
        source.Play();
        world.RunFor(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_volume_is_kept_in_range()
    {
        var (_, source) = MakeSource();
        source.Volume = 1.7f;
        Assert.Equal(1f, source.Volume);
        source.Play();
        source.Mute = true;
        // Mute acts on AudibleVolume only: playback goes on, and the volume applies again once
        // Mute is cleared.
        Assert.Equal(0f, source.AudibleVolume);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        source.Volume = 0.3f;
        Assert.Equal(0.3f, source.AudibleVolume);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_one_without_a_clip_never_plays()
    {
        var (world, source) = MakeSource();
        source.Play();
        // Deactivating the object stops its source without a call to Stop.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        // A source without a clip is still listed by the audio module, so the list does not depend
        // on playing.
        Assert.Contains(source, AudioModule.Of(world).Sources);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_enabled()
    {
        FreshWorld.Make();
        var obj = new SceneObject("LobbyHomeBGM");
        // The object stays inactive while the source is set up. Otherwise the component would be
        // enabled before it had a clip and the PlayOnAwake flag.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = ClipSynth.Tone("Music", 220f, 1f);
        source.PlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }
}
