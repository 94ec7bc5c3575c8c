namespace Hideaway.Engine.Audio;

/// <summary>
/// Makes short sounds from code at start-up (tones, sweeps, note runs, noise bursts), so no sound file
/// is shipped or downloaded. Every sound gets a few milliseconds of attack and a fading tail, so none clicks.
/// </summary>
public static class ClipSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f) =>
        Sweep(name, frequency, frequency, seconds, wave, volume);

    /// <summary>A tone gliding from one pitch to another.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f)
    {
        var n = Count(seconds);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var f = fromHz + (toHz - fromHz) * t;
            phase += f / Rate;
            samples[i] = Wave(wave, phase) * volume * Envelope(i, n);
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long (a jingle).</summary>
    public static AudioClip Notes(string name, IReadOnlyList<float> frequencies, float noteSeconds, Waveform wave = Waveform.Triangle, float volume = 0.45f)
    {
        var per = Count(noteSeconds);
        var samples = new float[per * frequencies.Count];
        for (var k = 0; k < frequencies.Count; k++)
        {
            var phase = 0.0;
            for (var i = 0; i < per; i++)
            {
                phase += frequencies[k] / Rate;
                samples[k * per + i] = Wave(wave, phase) * volume * Envelope(i, per);
            }
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>A burst of noise; <paramref name="brightness"/> near 0 sounds dull (a thud), near 1 bright (a hiss).</summary>
    public static AudioClip Noise(string name, float seconds, float brightness = 0.5f, float volume = 0.5f, int seed = 7)
    {
        var n = Count(seconds);
        var samples = new float[n];
        var random = new Random(seed);
        var smooth = 0f;
        var keep = Math.Clamp(1f - brightness, 0f, 0.98f);
        var peak = 1e-6f;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
            smooth = smooth * keep + white * (1f - keep);
            samples[i] = smooth * Envelope(i, n);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        // Smoothing makes dull noise quiet: bring its peak to the asked volume.
        var gain = Math.Clamp(volume, 0f, 1f) / peak;
        for (var i = 0; i < n; i++) samples[i] *= gain;
        return new AudioClip(name, samples, Rate);
    }

    private static int Count(float seconds) => Math.Max(1, (int)(seconds * Rate));

    private static float Wave(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Saw => (2f * p - 1f) * 0.7f,
            _ => MathF.Sin(p * MathF.Tau),
        };
    }

    private static float Envelope(int i, int n)
    {
        var attack = Math.Min(n / 4, Rate / 200);
        if (i < attack) return i / (float)attack;
        var t = (i - attack) / (float)Math.Max(1, n - attack);
        return (1f - t) * (1f - t * 0.5f);
    }
}
