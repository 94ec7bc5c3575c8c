namespace Hideaway.Engine.Tweens;

/// <summary>How a rotation tween travels to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (never more than 180°).</summary>
    Shortest,

    /// <summary>
    /// Each Euler angle travels its full difference from the current angles (each read in 0..360), so
    /// 0° → 350° turns 350° and a target past 360° turns more than a full circle.
    /// </summary>
    FullDifference,

    /// <summary>The angles are an amount added about the world axes (360 spins once).</summary>
    WorldAxisAdd,

    /// <summary>The angles are an amount added about the object's own axes.</summary>
    LocalAxisAdd,
}
