using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// The room items: each a template standing where the layout puts it, whose first child "Model" is one
/// mesh with the item's collider (off until a round turns it on) and, later, its outline. Items are drawn
/// larger than life (<see cref="ScaleOf"/>) and most carry an accent in a second colour under the model (a
/// sneaker's white sole, a mouse's buttons), so that a runner turned into one is known at play size, seen from
/// the rounds' high camera.
/// </summary>
internal static class RoomItemModels
{
    public const string ModelChild = "Model";
    public const string AccentChild = "Accent";

    /// <summary>
    /// The size, in metres, an item's longest side is drawn at (a little under a runner's height), within
    /// <see cref="MinScale"/> and <see cref="MaxScale"/> of its own: a mouse grows more than a teddy. Its collider
    /// and outline follow the model.
    /// </summary>
    public const float DrawnSize = 1.0f;
    public const float MinScale = 1.2f;
    public const float MaxScale = 2.2f;

    public static float ScaleOf(Mesh mesh)
    {
        var size = mesh.Bounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return longest <= 0f ? 1f : Math.Clamp(DrawnSize / longest, MinScale, MaxScale);
    }

    public static SceneObject Build(string templateName, ItemPiece piece, ModelLibrary library)
    {
        var model = ModelBuilder.CreateTemplate(templateName);
        model.Root.Layer = Layers.NameToLayer(Constants.ROOM_ITEM_LAYER);
        model.Root.Transform.Position = piece.Position;
        var mesh = MeshFor(piece.Shape, piece.Name);
        var part = model.Part(ModelChild, mesh, library.Material(Paints.MaterialName(piece.Paint)), Vector3.Zero);
        var scale = ScaleOf(mesh);
        part.Transform.LocalScale = new Vector3(scale, scale, scale);
        var box = part.AddComponent<BoxCollider>();
        box.Center = mesh.Bounds.Center;
        box.Size = mesh.Bounds.Size;
        box.Enabled = false;
        if (AccentFor(piece.Shape, piece.Name) is { } accent)
        {
            // An accent the item's own paint would hide is drawn white instead.
            var material = accent.Dark ? Paints.DarkMaterial : Paints.MaterialName(accent.Paint == piece.Paint ? Paint.White : accent.Paint);
            model.Part(ModelChild + "/" + AccentChild, accent.Mesh, library.Material(material), Vector3.Zero);
        }
        return model.Root;
    }

    /// <summary>The item's mesh, its base at the origin.</summary>
    public static Mesh MeshFor(ItemShape shape, string name)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        void Add(Mesh mesh, Vector3 at, Vector3? scale = null, Vector3? euler = null) => AddPart(parts, mesh, at, scale, euler);

        switch (shape)
        {
            case ItemShape.Mouse:
                Add(Ball(0.5f), new Vector3(0, 0.1f, 0), new Vector3(0.34f, 0.2f, 0.52f));
                break;
            case ItemShape.Teddy:
                Add(Ball(0.28f), new Vector3(0, 0.28f, 0));
                Add(Ball(0.2f), new Vector3(0, 0.7f, 0));
                Add(Ball(0.07f), new Vector3(-0.14f, 0.86f, 0));
                Add(Ball(0.07f), new Vector3(0.14f, 0.86f, 0));
                break;
            case ItemShape.Book:
                Add(Box(0.42f, 0.1f, 0.58f), new Vector3(0, 0.05f, 0));
                Add(Box(0.38f, 0.1f, 0.52f), new Vector3(0.01f, 0.15f, 0), euler: new Vector3(0, 12, 0));
                break;
            case ItemShape.Pillow:
                Add(Box(0.7f, 0.18f, 0.45f), new Vector3(0, 0.09f, 0));
                break;
            case ItemShape.Mug:
                Add(Tube(0.18f, 0.36f), new Vector3(0, 0.18f, 0));
                Add(Box(0.06f, 0.2f, 0.06f), new Vector3(0.22f, 0.18f, 0));
                break;
            case ItemShape.Ball:
                Add(Ball(0.3f), new Vector3(0, 0.3f, 0));
                break;
            case ItemShape.Clock:
                Add(Tube(0.28f, 0.1f), new Vector3(0, 0.3f, 0), euler: new Vector3(90, 0, 0));
                Add(Box(0.3f, 0.04f, 0.12f), new Vector3(0, 0.02f, 0));
                break;
            case ItemShape.Shoe:
                // A sneaker: the toe box rounded forward, the ankle collar higher at the back.
                Add(Box(0.3f, 0.16f, 0.46f), new Vector3(0, 0.13f, 0.02f));
                Add(Ball(0.5f), new Vector3(0, 0.12f, 0.24f), new Vector3(0.3f, 0.2f, 0.26f));
                Add(Box(0.28f, 0.2f, 0.22f), new Vector3(0, 0.27f, -0.14f));
                break;
            case ItemShape.Vase:
                Add(Ball(0.22f), new Vector3(0, 0.22f, 0));
                Add(Tube(0.1f, 0.3f), new Vector3(0, 0.52f, 0));
                break;
            case ItemShape.Bottle:
                Add(Tube(0.12f, 0.45f), new Vector3(0, 0.225f, 0));
                Add(Tube(0.05f, 0.2f), new Vector3(0, 0.55f, 0));
                break;
            case ItemShape.Lamp:
                Add(Tube(0.15f, 0.05f), new Vector3(0, 0.025f, 0));
                Add(Tube(0.03f, 0.4f), new Vector3(0, 0.25f, 0));
                Add(Tube(0.2f, 0.22f), new Vector3(0, 0.5f, 0));
                break;
            case ItemShape.Trophy:
                Add(Box(0.3f, 0.08f, 0.3f), new Vector3(0, 0.04f, 0));
                Add(Tube(0.05f, 0.2f), new Vector3(0, 0.18f, 0));
                Add(Tube(0.2f, 0.3f), new Vector3(0, 0.43f, 0));
                Add(Box(0.56f, 0.05f, 0.05f), new Vector3(0, 0.48f, 0));
                break;
            case ItemShape.Kettle:
                Add(Ball(0.22f), new Vector3(0, 0.2f, 0), new Vector3(1f, 0.9f, 1f));
                Add(Box(0.06f, 0.06f, 0.22f), new Vector3(0, 0.22f, 0.24f), euler: new Vector3(-30, 0, 0));
                Add(Box(0.05f, 0.16f, 0.2f), new Vector3(0, 0.44f, 0));
                break;
            case ItemShape.Toaster:
                Add(Box(0.45f, 0.3f, 0.28f), new Vector3(0, 0.15f, 0));
                Add(Box(0.04f, 0.08f, 0.04f), new Vector3(0.24f, 0.22f, 0));
                break;
            case ItemShape.Pan:
                Add(Tube(0.26f, 0.08f), new Vector3(0, 0.04f, 0));
                Add(Box(0.06f, 0.04f, 0.36f), new Vector3(0, 0.06f, -0.42f));
                break;
            case ItemShape.Plant:
                Add(Tube(0.2f, 0.35f), new Vector3(0, 0.175f, 0));
                Add(Ball(0.3f), new Vector3(0, 0.6f, 0));
                Add(Ball(0.2f), new Vector3(0.08f, 0.88f, 0.04f));
                break;
        }
        return MeshCombiner.Combine(parts, name);
    }

    private static void AddPart(List<(Mesh, Matrix4x4)> parts, Mesh mesh, Vector3 at, Vector3? scale, Vector3? euler)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One);
        if (euler is { } e) m *= Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(e));
        parts.Add((mesh, m * Matrix4x4.CreateTranslation(at)));
    }

    private static Mesh Box(float x, float y, float z) => MeshPrimitives.Box(new Vector3(x, y, z));
    private static Mesh Ball(float r) => MeshPrimitives.Sphere(r, 16, 10);
    private static Mesh Tube(float r, float h) => MeshPrimitives.Cylinder(r, h, 16);

    /// <summary>A second-colour part drawn with an item's model (as its child): a paint, or the rooms' dark material.</summary>
    private sealed record Accent(Mesh Mesh, Paint Paint, bool Dark = false);

    private static Accent? AccentFor(ItemShape shape, string name)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        void Add(Mesh mesh, Vector3 at, Vector3? scale = null, Vector3? euler = null) => AddPart(parts, mesh, at, scale, euler);
        Accent Made(Paint paint, bool dark = false) => new(MeshCombiner.Combine(parts, name + AccentChild), paint, dark);

        switch (shape)
        {
            case ItemShape.Mouse:
                // Two buttons split by a wheel, and the cable out of the front.
                Add(Box(0.13f, 0.03f, 0.16f), new Vector3(-0.075f, 0.19f, 0.13f), euler: new Vector3(-12, 0, 0));
                Add(Box(0.13f, 0.03f, 0.16f), new Vector3(0.075f, 0.19f, 0.13f), euler: new Vector3(-12, 0, 0));
                Add(Tube(0.03f, 0.03f), new Vector3(0, 0.21f, 0.12f), euler: new Vector3(0, 0, 90));
                Add(Box(0.03f, 0.03f, 0.3f), new Vector3(0, 0.05f, 0.4f));
                return Made(Paint.Blue, dark: true);
            case ItemShape.Shoe:
                // The white sole all round and the laces across the top.
                Add(Box(0.33f, 0.06f, 0.58f), new Vector3(0, 0.03f, 0.02f));
                for (var i = 0; i < 3; i++) Add(Box(0.2f, 0.03f, 0.04f), new Vector3(0, 0.215f + 0.02f * i, 0.12f - 0.09f * i));
                return Made(Paint.White);
            case ItemShape.Teddy:
                Add(Ball(0.09f), new Vector3(0, 0.66f, 0.17f));
                Add(Ball(0.12f), new Vector3(0, 0.26f, 0.2f), new Vector3(1f, 1.2f, 0.5f));
                return Made(Paint.White);
            case ItemShape.Book:
                // The pages' edge on three sides.
                Add(Box(0.4f, 0.07f, 0.54f), new Vector3(0.02f, 0.05f, 0));
                return Made(Paint.White);
            case ItemShape.Mug:
                Add(Tube(0.16f, 0.03f), new Vector3(0, 0.35f, 0));
                return Made(Paint.Brown, dark: true);
            case ItemShape.Ball:
                Add(Tube(0.305f, 0.08f), new Vector3(0, 0.3f, 0));
                return Made(Paint.White);
            case ItemShape.Clock:
                Add(Tube(0.22f, 0.02f), new Vector3(0, 0.3f, 0.055f), euler: new Vector3(90, 0, 0));
                return Made(Paint.White);
            case ItemShape.Bottle:
                Add(Tube(0.125f, 0.16f), new Vector3(0, 0.22f, 0));
                Add(Tube(0.055f, 0.05f), new Vector3(0, 0.66f, 0));
                return Made(Paint.White);
            case ItemShape.Lamp:
                Add(Tube(0.21f, 0.2f), new Vector3(0, 0.5f, 0));
                return Made(Paint.White);
            case ItemShape.Toaster:
                Add(Box(0.06f, 0.02f, 0.2f), new Vector3(-0.1f, 0.3f, 0));
                Add(Box(0.06f, 0.02f, 0.2f), new Vector3(0.1f, 0.3f, 0));
                return Made(Paint.Gray, dark: true);
            case ItemShape.Pan:
                Add(Box(0.07f, 0.05f, 0.3f), new Vector3(0, 0.065f, -0.45f));
                return Made(Paint.Gray, dark: true);
            case ItemShape.Kettle:
                Add(Box(0.06f, 0.18f, 0.22f), new Vector3(0, 0.45f, 0));
                return Made(Paint.Gray, dark: true);
            case ItemShape.Plant:
                Add(Tube(0.21f, 0.1f), new Vector3(0, 0.3f, 0));
                return Made(Paint.Brown);
            case ItemShape.Vase:
                Add(Ball(0.07f), new Vector3(0.05f, 0.72f, 0));
                Add(Ball(0.07f), new Vector3(-0.06f, 0.75f, 0.04f));
                Add(Ball(0.06f), new Vector3(0f, 0.78f, -0.06f));
                return Made(Paint.Pink);
            default:
                return null;
        }
    }
}
