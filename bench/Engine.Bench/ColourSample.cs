using System.Numerics;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Bench;

/// <summary>
/// A stand-in for the colour modes' colour samples: 1,250 rays from the player's middle (25 circles of 50), or
/// 50 for a bot (one circle), each hit read at its texture coordinate with a bilinear pixel read and put into a
/// colour class. The
/// classes here are only the nearest of a few plain colours; the game's own colour classes are not this.
/// </summary>
internal sealed class ColourSample
{
    private static readonly Color[] Classes = { Color.Red, Color.Blue, Color.Green, Color.Yellow, Color.Cyan, Color.Magenta, Color.White, Color.Gray };

    private readonly Vector3[] _directions;
    private readonly RaycastHit[] _hits;
    private readonly Dictionary<Collider, Rendering.Texture2D> _textures;

    /// <summary>A sample over the given directions; the player's by default (the whole sphere of 1,250).</summary>
    public ColourSample(Dictionary<Collider, Rendering.Texture2D> textures, IEnumerable<Vector3>? directions = null)
    {
        _textures = textures;
        _directions = (directions ?? SamplingSphere(7.2f)).Select(Vector3.Normalize).ToArray();
        _hits = new RaycastHit[_directions.Length];
    }

    public int RayCount => _directions.Length;

    public IReadOnlyList<Vector3> Directions => _directions;

    /// <summary>Counts the hits of each colour class; returns how many rays hit.</summary>
    public int Sample(PhysicsWorld physics, Vector3 centre, float length, int mask, Span<int> counts)
    {
        counts.Clear();
        var hits = physics.RaycastBatch(centre, _directions, _hits, length, mask);
        for (var i = 0; i < _hits.Length; i++)
        {
            ref readonly var hit = ref _hits[i];
            if (!hit.IsHit || !_textures.TryGetValue(hit.Collider, out var texture)) continue;
            var uv = hit.TextureCoord;
            counts[Classify(texture.GetPixelBilinear(uv.X, uv.Y))]++;
        }
        return hits;
    }

    private static int Classify(Color c)
    {
        var best = 0;
        var bestD = float.PositiveInfinity;
        for (var k = 0; k < Classes.Length; k++)
        {
            var d = (c.R - Classes[k].R) * (c.R - Classes[k].R) + (c.G - Classes[k].G) * (c.G - Classes[k].G) + (c.B - Classes[k].B) * (c.B - Classes[k].B);
            if (d >= bestD) continue;
            bestD = d;
            best = k;
        }
        return best;
    }

    public static int ClassCount => Classes.Length;

    /// <summary>The sampling sphere: circles of rays turned step by step about X, each circle turned about Z.</summary>
    public static List<Vector3> SamplingSphere(float stepDegrees)
    {
        var count = (int)MathF.Floor(360f / stepDegrees);
        var rx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, stepDegrees * MathF.PI / 180f);
        var rz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, stepDegrees * MathF.PI / 180f);
        var d = new Vector3(2, 0, 0);
        var list = new List<Vector3>();
        for (var i = 0; i < count / 2; i++)
        {
            d = Vector3.Transform(d, rz);
            for (var j = 0; j < count; j++)
            {
                d = Vector3.Transform(d, rx);
                list.Add(d);
            }
        }
        return list;
    }
}
