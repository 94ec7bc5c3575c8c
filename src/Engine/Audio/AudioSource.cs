using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Audio;

/// <summary>
/// Plays a clip from its scene object. Playback time runs in real (unscaled) time; a clip that is not
/// looping stops by itself at its end. Disabling the source stops it. <see cref="PlayOnAwake"/> is off
/// by default: sound objects wait to be played by name.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Counts starts from the beginning (each Play and each loop); the window restarts the sound when it changes.</summary>
    public int StartCount { get; private set; }

    /// <summary>What the listener hears: the volume, or 0 while muted.</summary>
    public float AudibleVolume => Mute ? 0f : _volume;

    /// <summary>Starts the clip from its beginning (again, if it was playing). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            if (Clip is null) Logging.Log.Warning($"Audio source {Name} has no clip to play.");
            return;
        }
        Time = 0f;
        IsPlaying = true;
        StartCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected internal override void OnEnable()
    {
        AudioModule.Of(World.Current).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.CurrentOrNull?.FindModule<AudioModule>()?.Remove(this);
    }

    protected override void OnCloned()
    {
        IsPlaying = false;
        Time = 0f;
        StartCount = 0;
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        Time += dt;
        var length = Clip.Length;
        if (Time < length) return;
        if (Loop && length > 0)
        {
            Time %= length;
            StartCount++;
        }
        else
        {
            Stop();
        }
    }
}
