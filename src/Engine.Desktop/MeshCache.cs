using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Hideaway.Engine.Rendering.Mesh;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Raylib copies of engine meshes, made on first draw and remade when the engine mesh's version changes.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, (int Version, Mesh Gpu)> _meshes = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Gpu;
        if (_meshes.ContainsKey(mesh)) Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        _meshes[mesh] = (mesh.Version, gpu);
        return gpu;
    }

    /// <summary>Drops copies of meshes that were destroyed.</summary>
    public void Prune()
    {
        foreach (var mesh in _meshes.Keys.Where(m => m.IsDestroyed).ToArray())
        {
            Raylib.UnloadMesh(_meshes[mesh].Gpu);
            _meshes.Remove(mesh);
        }
    }

    private static Mesh Upload(EngineMesh source)
    {
        // Raylib indexes with 16 bits: larger meshes are flattened into one vertex per corner.
        var tris = source.Triangles;
        var flatten = source.Vertices.Length > ushort.MaxValue;
        var vertexCount = flatten ? tris.Length : source.Vertices.Length;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = tris.Length / 3,
        };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(vertexCount * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(vertexCount * 3), sizeof(float));
        mesh.TexCoords = (float*)NativeMemory.Alloc((nuint)(vertexCount * 2), sizeof(float));
        for (var i = 0; i < vertexCount; i++)
        {
            var src = flatten ? tris[i] : i;
            var v = source.Vertices[src];
            var n = src < source.Normals.Length ? source.Normals[src] : System.Numerics.Vector3.UnitY;
            var uv = src < source.Uv.Length ? source.Uv[src] : System.Numerics.Vector2.Zero;
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            // Engine textures have v = 0 at the bottom row; Raylib samples images top-down.
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = 1f - uv.Y;
        }
        if (!flatten)
        {
            mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)tris.Length, sizeof(ushort));
            for (var i = 0; i < tris.Length; i++) mesh.Indices[i] = (ushort)tris[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _meshes.Values) Raylib.UnloadMesh(gpu);
        _meshes.Clear();
    }
}
