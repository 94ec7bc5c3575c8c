using System.Numerics;

namespace Hideaway.Engine.Rendering;

/// <summary>Joins meshes, each placed by its own matrix, into one (fewer draws for furniture and room shells).</summary>
public static class MeshCombiner
{
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Combined")
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        foreach (var (mesh, m) in parts)
        {
            var start = verts.Count;
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                norms.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                uvs.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
            }
            // A mirroring matrix turns the faces inside out; swap two corners to keep them facing out.
            var mirrored = m.GetDeterminant() < 0;
            for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
            {
                tris.Add(start + mesh.Triangles[i]);
                tris.Add(start + mesh.Triangles[mirrored ? i + 2 : i + 1]);
                tris.Add(start + mesh.Triangles[mirrored ? i + 1 : i + 2]);
            }
        }
        var combined = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = norms.ToArray(), Uv = uvs.ToArray(), Triangles = tris.ToArray() };
        combined.MarkChanged();
        return combined;
    }
}
