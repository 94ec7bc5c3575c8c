using Assets._GAME.Core.World;
using Hideaway.Engine;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// The rooms' models, items, fixtures and paints, registered by the names the room settings use, and the
/// "RoomPreview" scene that shows them.
/// </summary>
public static class RoomContent
{
    private static readonly object Gate = new();
    private static bool _registered;

    internal static readonly RoomLayout[] Layouts = { BedroomLayout.Layout, KitchenLayout.Layout, OfficeLayout.Layout };

    public static IReadOnlyList<string> RoomNames => Layouts.Select(l => l.Name).ToList();

    public static void Register(World world)
    {
        RegisterModels();
        world.Scenes.Registry.Register(RoomPreview.Name, RoomPreview.Build);
    }

    /// <summary>Every room's see-through wall material in this world, for the main camera's window.</summary>
    public static Material[] SeeThroughMaterials(ModelLibrary library) =>
        Enum.GetValues<Paint>().Select(p => library.Material(SeeThroughMaterialName(p))).OfType<Material>().ToArray();

    internal static string SeeThroughMaterialName(Paint wall) => "SeeThrough" + wall;

    // A flat paint as a small texture: every pixel reads the paint.
    private static Texture2D ShellTexture(Paint paint) => ProceduralTextures.Solid(Paints.ColorOf(paint), 4, "Shell" + paint);

    /// <summary>Registers the builders once per process; each world builds its own copies on first use.</summary>
    public static void RegisterModels()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
        }
        foreach (var paint in Enum.GetValues<Paint>())
        {
            var colour = Paints.ColorOf(paint);
            ModelLibrary.RegisterMaterial(Paints.MaterialName(paint), _ => new Material { Color = colour });
            ModelLibrary.RegisterMaterial(Paints.ShellMaterialName(paint), _ => new Material { Color = Color.White, MainTexture = ShellTexture(paint) });
            ModelLibrary.RegisterMaterial(SeeThroughMaterialName(paint),
                _ => new Material(Shader.SeeThroughWallName) { Color = Color.White, MainTexture = ShellTexture(paint) });
        }
        ModelLibrary.RegisterMaterial(Paints.DarkMaterial, _ => new Material { Color = new Color(0.12f, 0.12f, 0.14f) });
        ModelLibrary.RegisterTemplate(RoomFixtures.SpringPad, RoomFixtures.BuildSpringPad);
        ModelLibrary.RegisterTemplate(RoomFixtures.AreaSensor, _ => RoomFixtures.BuildAreaSensor());
        ColorTiles.Register();
        foreach (var layout in Layouts)
        {
            ModelLibrary.RegisterTemplate(layout.Name + "Model", library => RoomModels.Props(layout, library));
            ModelLibrary.RegisterTemplate(layout.Name + "ColorModel", library => RoomModels.ColorMode(layout, library));
            ModelLibrary.RegisterTemplate(layout.Name + "Door", library => RoomModels.Door(layout.Name + "Door", library));
            foreach (var item in layout.Items)
                ModelLibrary.RegisterTemplate(layout.Name + item.Name, library => RoomItemModels.Build(layout.Name + item.Name, item, library));
        }
    }
}
