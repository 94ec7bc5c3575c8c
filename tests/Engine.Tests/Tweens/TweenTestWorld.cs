using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Tests.Tweens;

/// <summary>A fresh world stepped at 1/60 s, collecting what is logged.</summary>
public sealed class TweenTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TweenTestWorld()
    {
        World = new World();
        Log.AddSink(Sink);
    }

    public World World { get; }
    public List<string> Errors { get; } = new();

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Step(Frame);
    }

    /// <summary>Steps until the given seconds have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    private void Sink(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    public void Dispose() => Log.RemoveSink(Sink);
}
