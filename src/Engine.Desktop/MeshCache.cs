using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Hideaway.Engine.Rendering.Mesh;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Raylib copies of engine meshes, made on first draw and remade when the engine mesh's version changes.
/// The copies are in engine space (draw them with <see cref="Space.ModelMatrix"/>): the X mirror turns
/// the engine's outward-facing triangles round, so corners are uploaded in the opposite order and
/// Raylib's usual back-face culling keeps the outsides.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, (int Version, Mesh Gpu)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, (int Version, Mesh Gpu)> _outlines = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(EngineMesh mesh) => Get(_meshes, mesh, smoothNormals: false);

    /// <summary>A copy whose normals are averaged over corners at the same place, so a shell pushed out along them has no gaps.</summary>
    public Mesh GetOutline(EngineMesh mesh) => Get(_outlines, mesh, smoothNormals: true);

    private readonly List<EngineMesh> _gone = new();

    /// <summary>Drops copies of meshes that were destroyed.</summary>
    public void Prune()
    {
        DestroyedEntries.Remove(_meshes, _gone, static entry => Raylib.UnloadMesh(entry.Gpu));
        DestroyedEntries.Remove(_outlines, _gone, static entry => Raylib.UnloadMesh(entry.Gpu));
    }

    private static Mesh Get(Dictionary<EngineMesh, (int Version, Mesh Gpu)> cache, EngineMesh mesh, bool smoothNormals)
    {
        if (cache.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Gpu;
        if (cache.ContainsKey(mesh)) Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh, smoothNormals);
        cache[mesh] = (mesh.Version, gpu);
        return gpu;
    }

    private static System.Numerics.Vector3[] SmoothNormals(EngineMesh source)
    {
        var sums = new Dictionary<System.Numerics.Vector3, System.Numerics.Vector3>();
        for (var i = 0; i < source.Vertices.Length; i++)
        {
            var n = i < source.Normals.Length ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            sums[source.Vertices[i]] = sums.GetValueOrDefault(source.Vertices[i]) + n;
        }
        return source.Vertices.Select(v => sums[v].LengthSquared() > 0 ? System.Numerics.Vector3.Normalize(sums[v]) : System.Numerics.Vector3.UnitY).ToArray();
    }

    private static Mesh Upload(EngineMesh source, bool smoothNormals)
    {
        var normals = smoothNormals ? SmoothNormals(source) : source.Normals;
        // Raylib indexes with 16 bits: larger meshes are flattened into one vertex per corner.
        var tris = (int[])source.Triangles.Clone();
        for (var i = 0; i + 2 < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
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
            var n = src < normals.Length ? normals[src] : System.Numerics.Vector3.UnitY;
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
        foreach (var (_, gpu) in _meshes.Values.Concat(_outlines.Values)) Raylib.UnloadMesh(gpu);
        _meshes.Clear();
        _outlines.Clear();
    }
}
