namespace Hideaway.Engine.Animation;

/// <summary>A named call at a time (seconds) of a clip, delivered to the components of the animator's object.</summary>
public sealed record AnimationEvent(float Time, string FunctionName);
