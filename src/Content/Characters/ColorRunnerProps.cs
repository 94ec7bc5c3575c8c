using System.Numerics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Characters;

/// <summary>
/// The colour-runner round's props: the hunter's see-through vision cone, the floor arrow that points at the
/// exit and the rank badges of the escape messages (the hammer and its burst are the colour hunters' own).
/// </summary>
internal static class ColorRunnerProps
{
    /// <summary>Badges of the first, second and third escape; later escapes show the last.</summary>
    public static readonly string[] RankBadges = { "RankBadgeGold", "RankBadgeSilver", "RankBadgeBronze", "RankBadgePlain" };

    private static readonly Rgba32[] BadgeColours =
    {
        new(255, 204, 51, 255), new(205, 214, 230, 255), new(214, 140, 84, 255), new(120, 170, 240, 255),
    };

    /// <summary>A flat, two-faced arrow in its own xy plane pointing along +y; turned 90° about x it lies on the floor pointing forward.</summary>
    public static readonly Mesh ArrowMesh = BuildArrow();

    /// <summary>The cone's see-through red.</summary>
    public static Material ConeMaterial()
    {
        var material = new Material { Name = "HunterCone", Color = new Color(1f, 0.2f, 0.15f, 0.18f) };
        material.SetRenderMode(RenderMode.Fade);
        return material;
    }

    public static Material Flat(Color colour)
    {
        var material = new Material { Color = colour };
        if (colour.A < 1f) material.SetRenderMode(RenderMode.Fade);
        return material;
    }

    /// <summary>The badges as round medals (gold, silver, bronze, then a plain one), registered once.</summary>
    public static void RegisterBadges()
    {
        for (var i = 0; i < RankBadges.Length; i++)
        {
            if (SpriteLibrary.Find(RankBadges[i]) is not null) continue;
            const int size = 64;
            var pixels = new Rgba32[size * size];
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f, size / 2f));
                pixels[y * size + x] = d > 31f ? default
                    : d > 27f ? new Rgba32(40, 40, 60, 255)
                    : d > 18f ? BadgeColours[i]
                    : Lighter(BadgeColours[i]);
            }
            SpriteLibrary.Register(new Sprite(RankBadges[i], size, size, pixels));
        }
    }

    private static Rgba32 Lighter(Rgba32 c) =>
        new((byte)((c.R + 255) / 2), (byte)((c.G + 255) / 2), (byte)((c.B + 255) / 2), 255);

    private static Mesh BuildArrow()
    {
        Vector3[] outline =
        {
            new(-0.18f, -0.5f, 0), new(0.18f, -0.5f, 0), new(0.18f, 0.05f, 0), new(0.42f, 0.05f, 0), new(0f, 0.55f, 0),
            new(-0.42f, 0.05f, 0), new(-0.18f, 0.05f, 0),
        };
        // Shaft (0 1 2, 0 2 6) and head (6 3 4 ... as 5 3 4), both faces.
        int[] front = { 0, 2, 1, 0, 6, 2, 5, 4, 3 };
        var triangles = new List<int>(front);
        for (var i = 0; i < front.Length; i += 3) triangles.AddRange(new[] { front[i], front[i + 2], front[i + 1] });
        var mesh = new Mesh { Name = "DoorArrow", Vertices = outline, Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }
}
