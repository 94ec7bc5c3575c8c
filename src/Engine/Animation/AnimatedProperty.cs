namespace Hideaway.Engine.Animation;

/// <summary>What a track of a clip drives on its target part.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Local Euler angles in degrees.</summary>
    LocalEulerAngles,

    LocalScale,
}
