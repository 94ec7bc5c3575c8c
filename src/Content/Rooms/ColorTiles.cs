using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// The colour runner's floor tiles: flat discs of three sizes. A template's children are 0 the disc, 1 a
/// point on its rim (the tile's radius) and 2 the field ring, off until the round lights it. The disc's
/// material is white; each placed tile paints its own copy.
/// </summary>
internal static class ColorTiles
{
    /// <summary>One template per tile of the largest layout ("ColorTile01" …).</summary>
    public const int Count = 24;

    public const string Material = "ColorTile";

    private static readonly float[] Radii = { 1.2f, 1.4f, 1.6f };

    public static string TemplateName(int number) => "ColorTile" + number.ToString("00", CultureInfo.InvariantCulture);

    public static float RadiusOf(int number) => Radii[(number - 1) % Radii.Length];

    public static void Register()
    {
        ModelLibrary.RegisterMaterial(Material, _ => new Material { Color = Color.White });
        for (var number = 1; number <= Count; number++)
        {
            var name = TemplateName(number);
            var radius = RadiusOf(number);
            ModelLibrary.RegisterTemplate(name, library => Build(name, radius, library));
        }
    }

    private static SceneObject Build(string name, float radius, ModelLibrary library)
    {
        var tile = ModelBuilder.CreateTemplate(name);
        tile.Part("Tile", MeshPrimitives.Cylinder(radius, 0.03f, 40), library.Material(Material), new Vector3(0, 0.015f, 0));
        tile.Pivot("Rim", new Vector3(radius, 0, 0));
        var field = tile.Pivot("Field", new Vector3(0, 0.05f, 0));
        var particles = field.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Duration = 1f;
        particles.Shape = ParticleShape.Circle;
        particles.EmitFromEdge = true;
        particles.ShapeRadius = radius;
        particles.RateOverTime = 60f;
        particles.StartLifetime = 1.2f;
        particles.StartSpeed = 0.05f;
        particles.StartSize = 0.16f;
        particles.GravityModifier = -0.05f;
        particles.SizeOverLifetime = (1f, 0.4f);
        field.SetActive(false);
        return tile.Root;
    }
}
