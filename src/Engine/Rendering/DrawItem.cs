using System.Numerics;

namespace Hideaway.Engine.Rendering;

/// <summary>One mesh drawn with one material, at a place in the draw order.</summary>
public readonly record struct DrawItem(Renderer Renderer, Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, int Queue, bool Transparent, float Distance);
