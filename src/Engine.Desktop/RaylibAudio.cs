/*
 * Compares, on each Sync, what the world's sources ask for with what was last handed to Raylib,
 * and makes only the calls that close the gap. Open comes first; until it succeeds, Sync and
 * Dispose return at once. Clip sounds hold the samples and aliases borrow them, which decides the
 * order of unloading.
 */
using Hideaway.Engine.Audio;
using Hideaway.Engine.Logging;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Plays the world's audio sources through Raylib: each clip becomes one Raylib sound, each source an
/// alias of it, started again whenever the source starts, stopped when it stops, at its audible volume.
/// Where no audio device opens (CI, Xvfb) it says so once and stays silent.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Starts is the source's StartCount when its alias was last played.
    /// </summary>
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias, int Starts)> _sources = new(ReferenceEqualityComparer.Instance);
    private bool _open;

    public bool IsOpen => _open;

    private readonly List<AudioSource> _gone = new();

    public void Open()
    {
        Raylib.InitAudioDevice();
        _open = Raylib.IsAudioDeviceReady();
        if (!_open) Log.Info("No audio device could be opened; sound is off for this run.");
    }

    /// <summary>After each frame: start, stop and set the volume of what the sources say.</summary>
    public void Sync(World world)
    {
        if (!_open) return;
        var module = world.FindModule<AudioModule>();
        var live = module?.Sources ?? (IReadOnlyList<AudioSource>)Array.Empty<AudioSource>();
        // Sources to drop are collected first, so the dictionary is not changed while its keys are
        // walked.
        _gone.Clear();
        foreach (var s in _sources.Keys)
            if (!live.Contains(s)) _gone.Add(s);
        foreach (var gone in _gone) Drop(gone);
        for (var i = 0; i < live.Count; i++)
        {
            var source = live[i];
            if (source.Clip is not { } clip)
            {
                if (_sources.ContainsKey(source)) Drop(source);
                continue;
            }
            if (!_sources.TryGetValue(source, out var entry) || !ReferenceEquals(entry.Clip, clip))
            {
                if (_sources.ContainsKey(source)) Drop(source);
                // Zero starts makes a source that is already playing, say with StartCount 3, sound
                // at once on its new alias.
                entry = (clip, Raylib.LoadSoundAlias(SoundOf(clip)), 0);
            }
            Raylib.SetSoundVolume(entry.Alias, source.AudibleVolume);
            // Comparing counts also catches a restart between two calls: going from 2 to 3 while
            // IsPlaying stays true plays the alias again from its beginning.
            if (source.IsPlaying && source.StartCount != entry.Starts)
            {
                Raylib.PlaySound(entry.Alias);
                entry.Starts = source.StartCount;
            }
            else if (!source.IsPlaying && Raylib.IsSoundPlaying(entry.Alias))
            {
                Raylib.StopSound(entry.Alias);
            }
            // The entry is a value tuple, so the new count is lost unless written back.
            _sources[source] = entry;
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        // Clamping keeps the cast in range: 1 gives 32767, 0.5 gives 16383, and 3 is treated as 1.
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            // With one channel, samples and frames are the same number. Raylib copies the data, so
            // the pin need only last for this call.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    private void Drop(AudioSource source)
    {
        var entry = _sources[source];
        Raylib.StopSound(entry.Alias);
        Raylib.UnloadSoundAlias(entry.Alias);
        _sources.Remove(source);
    }

    public void Dispose()
    {
        if (!_open) return;
        // Aliases go before the sounds whose samples they share. The keys are copied because Drop
        // removes entries.
        foreach (var s in _sources.Keys.ToArray()) Drop(s);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
