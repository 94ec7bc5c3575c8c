using System.Numerics;
using Raylib_cs;
using EngineColor = Hideaway.Engine.Rendering.Color;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// The engine's world is left-handed (X right, Y up, Z forward); Raylib's is right-handed. Everything
/// drawn goes through a mirror of X, which keeps "right" on the right of the screen.
/// </summary>
public static class Space
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>A model matrix for Raylib (which wants the transpose of System.Numerics' layout).</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * Mirror);

    public static Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
