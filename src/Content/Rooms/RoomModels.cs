using System.Numerics;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.World;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// Builds a room's model templates from its layout: the props model (shell, furniture, rugs) and the colour
/// runner's model (the long arena of <see cref="ColorRunnerArena"/>, for the floor tiles). Every solid part has a box collider, so the baked
/// navigation keeps clear of it; the door is left out of the bake. For the colour-hide sampling every part of the props
/// model is on the "Room" layer, the shell tagged "Room" (coloured by its texture), furniture, rugs and the door panel
/// "Item" (coloured by their material); rugs have a trigger collider, so rays meet them and feet do not.
/// </summary>
internal static class RoomModels
{
    public const string DoorTag = "Door";
    public const string ShellTag = SurfaceColor.ROOM_TAG;
    public const string ItemTag = SurfaceColor.ITEM_TAG;

    internal static readonly NavMeshBakeSettings Bake = new() { AgentRadius = 0.35f, MinRegionArea = 1f };

    public static SceneObject Props(RoomLayout layout, ModelLibrary library)
    {
        var model = Shell(layout.Name + "Model", layout, library);
        foreach (var piece in layout.Furniture)
            Solid(model, "Furniture/" + piece.Name, piece.Centre, piece.Size, library.Material(Paints.MaterialName(piece.Paint))).Tag = ItemTag;
        foreach (var rug in layout.Rugs)
        {
            var size = new Vector3(rug.Size.X, 0.02f, rug.Size.Y);
            var part = model.Part("Furniture/" + rug.Name, MeshPrimitives.Box(size), library.Material(Paints.MaterialName(rug.Paint)),
                rug.Centre + new Vector3(0, 0.011f, 0));
            part.Tag = ItemTag;
            var collider = part.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.IsTrigger = true;
        }
        var m = layout.Monitor;
        var alongX = MathF.Abs(m.X) / RoomShell.HalfWidth > MathF.Abs(m.Z) / RoomShell.HalfDepth;
        var screen = alongX ? new Vector3(0.08f, 0.5f, 0.8f) : new Vector3(0.8f, 0.5f, 0.08f);
        model.Part("Furniture/Monitor", MeshPrimitives.Box(screen), library.Material(Paints.DarkMaterial), m + new Vector3(0, 0.3f, 0));
        return model.Root;
    }

    public static SceneObject ColorMode(RoomLayout layout, ModelLibrary library) =>
        ColorRunnerArena.Build(layout.Name + "ColorModel", layout, library);

    public static SceneObject Door(string name, ModelLibrary library)
    {
        var door = ModelBuilder.CreateTemplate(name);
        BuildDoor(door, "", library);
        return door.Root;
    }

    private static ModelBuilder Shell(string name, RoomLayout layout, ModelLibrary library)
    {
        const float w = RoomShell.HalfWidth, d = RoomShell.HalfDepth, h = RoomShell.WallHeight, t = RoomShell.Thickness;
        var model = ModelBuilder.CreateTemplate(name);
        model.Root.Layer = Layers.NameToLayer("Room");
        var surface = model.Root.AddComponent<NavMeshSurface>();
        surface.Settings = Bake;
        surface.ChildrenOnly = true;

        var floor = library.Material(Paints.ShellMaterialName(layout.Floor));
        var wall = library.Material(Paints.ShellMaterialName(layout.Wall));
        var through = library.Material(RoomContent.SeeThroughMaterialName(layout.Wall));
        model.Pivot("Shell", Vector3.Zero);
        Solid(model, "Shell/Floor", new Vector3(0, -t, 0), new Vector3(2 * w, t, 2 * d), floor);
        Solid(model, "Shell/WallBack", new Vector3(0, 0, d + t / 2), new Vector3(2 * w + 2 * t, h, t), wall);
        Solid(model, "Shell/WallRight", new Vector3(w + t / 2, 0, 0), new Vector3(t, h, 2 * d), wall);
        var sideLength = d - RoomShell.DoorHalfWidth;
        Solid(model, "Shell/WallLeftFront", new Vector3(-w - t / 2, 0, -(RoomShell.DoorHalfWidth + sideLength / 2)), new Vector3(t, h, sideLength), wall);
        Solid(model, "Shell/WallLeftBack", new Vector3(-w - t / 2, 0, RoomShell.DoorHalfWidth + sideLength / 2), new Vector3(t, h, sideLength), wall);
        model.Part("Shell/Lintel", MeshPrimitives.Box(new Vector3(t, h - RoomShell.DoorHeight, 2 * RoomShell.DoorHalfWidth)), wall,
            new Vector3(-w - t / 2, (h + RoomShell.DoorHeight) / 2, 0));
        Solid(model, "Shell/WallFront", new Vector3(0, 0, -d - t / 2), new Vector3(2 * w + 2 * t, RoomShell.FrontWallHeight, t), through);

        // The hall the hunter waits in, behind the door.
        var hallCentre = -w - t - RoomShell.HallLength / 2;
        Solid(model, "Shell/HallFloor", new Vector3(hallCentre + t / 2, -t, 0), new Vector3(RoomShell.HallLength + t, t, 2 * RoomShell.HallHalfWidth), floor);
        Solid(model, "Shell/HallWallFront", new Vector3(hallCentre, 0, -RoomShell.HallHalfWidth - t / 2), new Vector3(RoomShell.HallLength, h, t), wall);
        Solid(model, "Shell/HallWallBack", new Vector3(hallCentre, 0, RoomShell.HallHalfWidth + t / 2), new Vector3(RoomShell.HallLength, h, t), wall);
        Solid(model, "Shell/HallEnd", new Vector3(hallCentre - RoomShell.HallLength / 2 - t / 2, 0, 0), new Vector3(t, h, 2 * RoomShell.HallHalfWidth + 2 * t), wall);

        foreach (var part in model.Root.Transform.Find("Shell")!.Children)
            if (part.SceneObject.GetComponent<MeshRenderer>() is not null) part.SceneObject.Tag = ShellTag;

        model.Pivot("Furniture", Vector3.Zero);
        BuildDoor(model, "Shell/", library);
        return model;
    }

    /// <summary>The door turns about its hinge; characters bump into it, the navigation bake ignores it.</summary>
    private static void BuildDoor(ModelBuilder model, string prefix, ModelLibrary library)
    {
        var door = prefix.Length == 0 ? model.Root : model.Pivot(prefix + "Door", RoomShell.DoorHinge);
        door.Tag = DoorTag;
        door.AddComponent<NavMeshIgnore>();
        var path = prefix.Length == 0 ? "Panel" : prefix + "Door/Panel";
        var panelSize = new Vector3(0.08f, RoomShell.DoorHeight, 2 * RoomShell.DoorHalfWidth);
        var panel = model.Part(path, MeshPrimitives.Box(panelSize), library.Material(Paints.MaterialName(Paint.Brown)),
            new Vector3(-RoomShell.Thickness / 2, RoomShell.DoorHeight / 2, RoomShell.DoorHalfWidth));
        panel.AddComponent<BoxCollider>().Size = panelSize;
        panel.Tag = ItemTag;
        model.Part(path + "/Knob", MeshPrimitives.Sphere(0.05f, 10, 6), library.Material(Paints.MaterialName(Paint.Yellow)), new Vector3(0.08f, 0, 0.6f));
    }

    /// <summary>A box standing on <paramref name="baseCentre"/>, with a collider of its size.</summary>
    internal static SceneObject Solid(ModelBuilder model, string path, Vector3 baseCentre, Vector3 size, Material? material)
    {
        var part = model.Part(path, MeshPrimitives.Box(size), material, baseCentre + new Vector3(0, size.Y / 2, 0));
        part.AddComponent<BoxCollider>().Size = size;
        return part;
    }
}
