/*
 * Runs one sample clip from each ClipSynth generator through the same checks on length, loudness,
 * range and quiet edges. Clips supplies a kind and its expected length, and Make turns the kind
 * into a clip, so the two must be kept in step.
 */
using Hideaway.Engine.Audio;

namespace Hideaway.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// The lengths repeat the arguments in Make. For "notes" it is two notes of 0.2 s each, 0.4 s
    /// in all.
    /// </summary>
    public static TheoryData<string, float> Clips() => new()
    {
        { "tone", 0.3f },
        { "sweep", 0.25f },
        { "notes", 0.4f },
        { "noise", 0.2f },
    };

    private static AudioClip Make(string kind) => kind switch
    {
        "tone" => ClipSynth.Tone("t", 440f, 0.3f, Waveform.Square),
        "sweep" => ClipSynth.Sweep("s", 200f, 800f, 0.25f, Waveform.Saw),
        "notes" => ClipSynth.Notes("n", new[] { 440f, 660f }, 0.2f),
        _ => ClipSynth.Noise("z", 0.2f, 0.3f),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Synthesised_clips_have_their_length_are_audible_stay_in_range_and_do_not_click(string kind, float seconds)
    {
        var clip = Make(kind);
        // The length is compared to two decimals, as a whole number of samples may not match it
        // exactly.
        Assert.Equal(seconds, clip.Length, 2);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        // A clip that starts or ends far from zero makes the speaker jump, which is heard as a
        // click. The end is allowed a wider margin than the start.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, "starts with a click");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, "ends with a click");
    }
}
