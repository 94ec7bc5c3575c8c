using Hideaway.Engine.App;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Audio;

/// <summary>
/// The world's audio sources, advanced in real time once a frame (Animation phase, order 400). The
/// desktop backend reads <see cref="Sources"/> after each frame and plays what they say; headless,
/// nothing is heard but playback still starts, runs and ends.
/// </summary>
public sealed class AudioModule
{
    public const int PhaseOrder = 400;

    private readonly World _world;
    private readonly List<AudioSource> _sources = new();

    private AudioModule(World world)
    {
        _world = world;
        world.Loop.Hook(FramePhase.Animation, "audio", _ => Step(), PhaseOrder);
    }

    public static AudioModule Of(World world) => world.GetModule(w => new AudioModule(w));

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private void Step()
    {
        var dt = _world.Time.UnscaledDeltaTime;
        using var sources = new PooledSnapshot<AudioSource>(_sources);
        foreach (var s in sources.Items) s.Advance(dt);
    }
}
