using System.Numerics;

namespace Hideaway.Engine.Rendering;

/// <summary>Generated meshes.</summary>
public static class MeshPrimitives
{
    /// <summary>A box centred on the origin; each face has its own vertices so normals and UVs are per face.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        // Each face: normal, then two axes spanning it (u to the right, v up, seen from outside).
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        {
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        };
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            var start = verts.Count;
            var c = n * h;
            var uu = u * h;
            var vv = v * h;
            verts.Add(c - uu - vv);
            verts.Add(c + uu - vv);
            verts.Add(c + uu + vv);
            verts.Add(c - uu + vv);
            for (var i = 0; i < 4; i++) norms.Add(n);
            uvs.Add(new Vector2(0, 0));
            uvs.Add(new Vector2(1, 0));
            uvs.Add(new Vector2(1, 1));
            uvs.Add(new Vector2(0, 1));
            // Front faces wind counter-clockwise as seen from outside (on screen, from the front).
            tris.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        var mesh = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = norms.ToArray(), Uv = uvs.ToArray(), Triangles = tris.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
