using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// The colour runner's model of a room: a long floor in the room's paints to race over, from a low front
/// wall at the start to an open doorway in the far wall, and the exit hall behind it. The hall is the win
/// area (layer "WinArea") and holds the spot tagged "WinPosition" where the winner stands; it is wider than
/// the floor so the win camera, six metres to the winner's side, stays inside it. The race runs towards +z,
/// the way the follow camera looks.
/// </summary>
public static class ColorRunnerArena
{
    public const float HalfWidth = 7f;
    public const float FrontZ = -32f;
    public const float BackZ = 32f;
    public const float HallHalfWidth = 8f;
    public const float HallDepth = 6f;
    public const float DoorwayHalfWidth = 1.6f;
    public const float DoorwayHeight = 2.3f;
    public const string WinAreaLayer = "WinArea";
    public const string WinPositionTag = "WinPosition";

    /// <summary>Where the winner stands: right of the hall's middle, so the winner turns to +x.</summary>
    public static readonly Vector3 WinPosition = new(1.5f, 0f, BackZ + Thickness + 3.3f);

    /// <summary>Where the tutorial's bot stands: beside the start, clear of every tile of the tutorial's layout.</summary>
    public static readonly Vector3 TutorialBotPosition = new(4.5f, 0f, -23f);

    private const float Thickness = RoomShell.Thickness;
    private const float WallHeight = RoomShell.WallHeight;

    internal static SceneObject Build(string name, RoomLayout layout, ModelLibrary library)
    {
        const float w = HalfWidth, t = Thickness, h = WallHeight;
        var model = ModelBuilder.CreateTemplate(name);
        model.Root.Layer = Layers.NameToLayer("Room");
        var surface = model.Root.AddComponent<NavMeshSurface>();
        surface.Settings = RoomModels.Bake;
        surface.ChildrenOnly = true;

        var floor = library.Material(Paints.MaterialName(layout.Floor));
        var wall = library.Material(Paints.MaterialName(layout.Wall));
        var through = library.Material(RoomContent.SeeThroughMaterialName(layout.Wall));
        var length = BackZ - FrontZ;
        var middle = (BackZ + FrontZ) / 2f;
        model.Pivot("Shell", Vector3.Zero);
        var floorPart = RoomModels.Solid(model, "Shell/Floor", new Vector3(0, -t, middle), new Vector3(2 * w, t, length), floor);
        floorPart.Tag = Constants.GROUND_TAG;
        RoomModels.Solid(model, "Shell/WallLeft", new Vector3(-w - t / 2, 0, middle), new Vector3(t, h, length), wall);
        RoomModels.Solid(model, "Shell/WallRight", new Vector3(w + t / 2, 0, middle), new Vector3(t, h, length), wall);
        // Low and see-through, so the follow camera behind the start looks over it.
        RoomModels.Solid(model, "Shell/WallFront", new Vector3(0, 0, FrontZ - t / 2), new Vector3(2 * w + 2 * t, RoomShell.FrontWallHeight, t), through);

        // The far wall, open in the middle.
        var hallOuter = HallHalfWidth + t;
        var side = hallOuter - DoorwayHalfWidth;
        var wallZ = BackZ + t / 2;
        RoomModels.Solid(model, "Shell/WallBackLeft", new Vector3(-(DoorwayHalfWidth + side / 2), 0, wallZ), new Vector3(side, h, t), wall);
        RoomModels.Solid(model, "Shell/WallBackRight", new Vector3(DoorwayHalfWidth + side / 2, 0, wallZ), new Vector3(side, h, t), wall);
        model.Part("Shell/Lintel", MeshPrimitives.Box(new Vector3(2 * DoorwayHalfWidth, h - DoorwayHeight, t)), wall,
            new Vector3(0, (h + DoorwayHeight) / 2, wallZ));
        BuildDoor(model, library);

        // The exit hall: the win area and the winner's spot.
        var hallStart = BackZ + t;
        var hallMiddle = hallStart + HallDepth / 2;
        // The hall's floor reaches under the doorway too.
        RoomModels.Solid(model, "Shell/HallFloor", new Vector3(0, -t, hallMiddle - t / 2), new Vector3(2 * HallHalfWidth, t, HallDepth + t), floor);
        RoomModels.Solid(model, "Shell/HallWallLeft", new Vector3(-HallHalfWidth - t / 2, 0, hallMiddle), new Vector3(t, h, HallDepth), wall);
        RoomModels.Solid(model, "Shell/HallWallRight", new Vector3(HallHalfWidth + t / 2, 0, hallMiddle), new Vector3(t, h, HallDepth), wall);
        RoomModels.Solid(model, "Shell/HallEnd", new Vector3(0, 0, hallStart + HallDepth + t / 2), new Vector3(2 * hallOuter, h, t), wall);
        var winArea = model.Pivot("Shell/WinArea", new Vector3(0, 0, hallMiddle));
        winArea.Layer = Layers.NameToLayer(WinAreaLayer);
        var trigger = winArea.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(2 * HallHalfWidth, 2f, HallDepth);
        var spot = model.Part("Shell/WinPosition", MeshPrimitives.Cylinder(0.6f, 0.03f, 24), library.Material(Paints.MaterialName(Paint.Yellow)),
            WinPosition + new Vector3(0, 0.015f, 0));
        spot.Tag = WinPositionTag;
        return model.Root;
    }

    /// <summary>The doorway's frame, tagged "Door", with its two leaves standing open into the hall (no colliders, left out of the bake).</summary>
    private static void BuildDoor(ModelBuilder model, ModelLibrary library)
    {
        var wood = library.Material(Paints.MaterialName(Paint.Brown));
        var z = BackZ + Thickness / 2;
        var door = model.Pivot("Shell/Door", new Vector3(0, 0, z));
        door.Tag = RoomModels.DoorTag;
        door.AddComponent<NavMeshIgnore>();
        var leaf = new Vector3(0.08f, DoorwayHeight, DoorwayHalfWidth);
        foreach (var (name, x) in new[] { ("Left", -DoorwayHalfWidth), ("Right", DoorwayHalfWidth) })
        {
            model.Part($"Shell/Door/Post{name}", MeshPrimitives.Box(new Vector3(0.16f, DoorwayHeight, 0.3f)), wood, new Vector3(x, DoorwayHeight / 2, 0));
            model.Part($"Shell/Door/Leaf{name}", MeshPrimitives.Box(leaf), wood, new Vector3(x, DoorwayHeight / 2, Thickness / 2 + DoorwayHalfWidth / 2));
        }
    }
}
