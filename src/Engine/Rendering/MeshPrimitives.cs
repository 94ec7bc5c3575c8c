using System.Numerics;

namespace Hideaway.Engine.Rendering;

/// <summary>Generated meshes, centred on the origin, wound so each triangle faces outwards.</summary>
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
            // Clockwise seen from outside in our left-handed frame.
            tris.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
        }
        var mesh = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = norms.ToArray(), Uv = uvs.ToArray(), Triangles = tris.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
    /// <summary>A flat rectangle in the XZ plane facing up; u runs along +X and v along +Z.</summary>
    public static Mesh Plane(Vector2 size, int subdivisions = 1, string name = "Plane")
    {
        var n = Math.Max(1, subdivisions);
        var b = new Builder();
        for (var j = 0; j <= n; j++)
        for (var i = 0; i <= n; i++)
        {
            var u = i / (float)n;
            var v = j / (float)n;
            b.Add(new Vector3((u - 0.5f) * size.X, 0, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v));
        }
        b.Grid(0, n, n);
        return b.Build(name);
    }

    /// <summary>A sphere of latitude rings; v runs from the bottom pole (0) to the top (1).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere")
    {
        var b = new Builder();
        for (var j = 0; j <= rings; j++)
        {
            var lat = -MathF.PI / 2 + MathF.PI * j / rings;
            for (var i = 0; i <= segments; i++)
            {
                var n = RingDirection(lat, i, segments);
                b.Add(n * radius, n, new Vector2(i / (float)segments, j / (float)rings));
            }
        }
        b.Grid(0, segments, rings);
        return b.Build(name);
    }

    /// <summary>A capsule standing on Y: total <paramref name="height"/> including its two half-spheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, string name = "Capsule")
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var b = new Builder();
        var rows = capRings * 2 + 1; // bottom cap rings, then top cap rings; the seam row between them is the straight side
        for (var j = 0; j <= rows; j++)
        {
            var bottom = j <= capRings;
            var k = bottom ? j : j - 1;
            var lat = -MathF.PI / 2 + MathF.PI * k / (capRings * 2);
            var centreY = bottom ? -half : half;
            for (var i = 0; i <= segments; i++)
            {
                var n = RingDirection(lat, i, segments);
                var p = n * radius + new Vector3(0, centreY, 0);
                b.Add(p, n, new Vector2(i / (float)segments, (p.Y + height * 0.5f) / MathF.Max(height, 1e-5f)));
            }
        }
        b.Grid(0, segments, rows);
        return b.Build(name);
    }

    /// <summary>A cylinder standing on Y with closed caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder")
    {
        var b = new Builder();
        var h = height * 0.5f;
        for (var j = 0; j <= 1; j++)
        for (var i = 0; i <= segments; i++)
        {
            var n = RingDirection(0f, i, segments);
            b.Add(n * radius + new Vector3(0, j == 0 ? -h : h, 0), n, new Vector2(i / (float)segments, j));
        }
        b.Grid(0, segments, 1);
        foreach (var (y, normal) in new[] { (h, Vector3.UnitY), (-h, -Vector3.UnitY) })
        {
            var centre = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (var i = 0; i < segments; i++)
            {
                var a = RingDirection(0f, i, segments);
                var c = RingDirection(0f, i + 1, segments);
                var ia = b.Add(a * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + a.X * 0.5f, 0.5f + a.Z * 0.5f));
                var ic = b.Add(c * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + c.X * 0.5f, 0.5f + c.Z * 0.5f));
                b.Triangle(centre, ia, ic);
            }
        }
        return b.Build(name);
    }

    private static Vector3 RingDirection(float latitude, int i, int segments)
    {
        var lon = MathF.Tau * i / segments;
        var c = MathF.Cos(latitude);
        return new Vector3(MathF.Sin(lon) * c, MathF.Sin(latitude), MathF.Cos(lon) * c);
    }

    /// <summary>Collects vertices and triangles; every triangle is turned to face along its vertex normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _v.Add(position);
            _n.Add(normal);
            _uv.Add(uv);
            return _v.Count - 1;
        }

        /// <summary>Quads over a (columns + 1) × (rows + 1) block of vertices added row by row from <paramref name="start"/>.</summary>
        public void Grid(int start, int columns, int rows)
        {
            var stride = columns + 1;
            for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                var a = start + j * stride + i;
                var b = a + 1;
                var c = a + stride;
                var d = c + 1;
                Triangle(a, b, d);
                Triangle(a, d, c);
            }
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            if (face.LengthSquared() < 1e-12f) return; // collapsed at a pole
            if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) < 0) (b, c) = (c, b);
            _t.Add(a);
            _t.Add(b);
            _t.Add(c);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh { Name = name, Vertices = _v.ToArray(), Normals = _n.ToArray(), Uv = _uv.ToArray(), Triangles = _t.ToArray() };
            mesh.MarkChanged();
            return mesh;
        }
    }
}
