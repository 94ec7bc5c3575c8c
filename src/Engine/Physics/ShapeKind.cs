namespace Hideaway.Engine.Physics;

/// <summary>The world-space form a collider takes for contact tests.</summary>
internal enum ShapeKind
{
    /// <summary>A segment swept by a radius; a sphere is a segment of zero length.</summary>
    Capsule,

    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>Triangles in the collider's local space, with their own tree.</summary>
    Mesh,
}
