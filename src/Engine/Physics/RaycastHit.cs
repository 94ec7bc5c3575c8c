using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector2 textureCoord, int triangleIndex = -1)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TextureCoord = textureCoord;
        TriangleIndex = triangleIndex;
    }

    public Collider Collider { get; }

    /// <summary>False for the empty hit a batch cast leaves where a ray met nothing.</summary>
    public bool IsHit => Collider is not null;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; }

    /// <summary>Unit surface normal, facing the side the ray came from.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>
    /// Texture coordinate at the hit: barycentric over the triangle's UVs on meshes, per face on boxes (as the
    /// generated box mesh lays them out); zero on spheres and capsules.
    /// </summary>
    public Vector2 TextureCoord { get; }

    /// <summary>Index of the hit triangle on a mesh collider, -1 otherwise.</summary>
    public int TriangleIndex { get; }

    public override string ToString() => $"hit {Collider.Name} at {Point} d={Distance}";
}
