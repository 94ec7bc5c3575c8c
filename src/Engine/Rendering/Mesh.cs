using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// Triangle mesh as plain arrays. Assigning an array marks the mesh changed; whoever edits an array in
/// place calls <see cref="MarkChanged"/> so the desktop backend uploads the new data.
/// Winding: for a triangle (a, b, c), cross(b - a, c - a) points out of the surface.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private int _version;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value;
            Version++;
        }
    }

    /// <summary>Texture coordinates; v = 0 is the bottom of a texture.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value;
            Version++;
        }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            _triangles = value;
            Version++;
        }
    }

    /// <summary>Box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Empties the mesh (for meshes rebuilt every frame).</summary>
    public void Clear()
    {
        _triangles = Array.Empty<int>();
        _uv = Array.Empty<Vector2>();
        _normals = Array.Empty<Vector3>();
        _vertices = Array.Empty<Vector3>();
        MarkChanged();
    }

    /// <summary>Bumped on every change; renderers compare it to refresh their copies.</summary>
    public int Version
    {
        get => _version;
        private set
        {
            _version = value;
            ChangeCount++;
        }
    }

    /// <summary>Bumped whenever any mesh changes: lets physics skip looking at every mesh when none did.</summary>
    internal static int ChangeCount { get; private set; }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }
}
