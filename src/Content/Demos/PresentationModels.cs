/*
 * Assembles characters and furniture from simple meshes, each method returning the builder so that
 * callers can reach the root and the named parts. A slash in a part name places it under an
 * earlier part, and its offset is then relative to that parent. Part names are a contract:
 * PresentationWalker finds the limbs by path and PresentationDemo finds the chair's seat.
 * Character meshes are shared between calls, while materials are made anew, so recolouring one
 * model leaves the others alone.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Demos;

/// <summary>The demo's characters and furniture, built from primitives with named parts.</summary>
public static class PresentationModels
{
    /// <summary>
    /// Built once and used by each character, so changing one of these meshes at run time would
    /// alter all characters together.
    /// </summary>
    private static readonly Mesh Leg = MeshPrimitives.Capsule(0.1f, 0.62f, 12, 4, "Leg");
    private static readonly Mesh Arm = MeshPrimitives.Capsule(0.075f, 0.55f, 12, 4, "Arm");
    private static readonly Mesh Torso = MeshPrimitives.Capsule(0.28f, 0.95f, 20, 6, "Torso");
    private static readonly Mesh Head = MeshPrimitives.Sphere(0.26f, 20, 12, "Head");
    private static readonly Mesh Eye = MeshPrimitives.Sphere(0.05f, 8, 6, "Eye");

    /// <summary>
    /// Gives a new material per call. Parts that should change colour together are handed the same
    /// instance, as with the skin below.
    /// </summary>
    public static Material Solid(Color c) => new() { Color = c };

    /// <summary>A character standing on its root: Body (with Head, eyes, arms and legs under it), facing +Z.</summary>
    public static ModelBuilder Character(string name, Color colour, Vector3 position)
    {
        var skin = Solid(colour);
        var dark = Solid(new Color(0.08f, 0.08f, 0.1f));
        var m = ModelBuilder.Create(name);
        m.Root.Transform.Position = position;
        m.Part("Body", Torso, skin, new Vector3(0, 0.95f, 0));
        // The offset counts from the body's centre, so the head's centre is 0.95 + 0.68 = 1.63
        // above the root. Its colour is the body's, moved 35% towards white.
        m.Part("Body/Head", Head, Solid(Color.Lerp(colour, Color.White, 0.35f)), new Vector3(0, 0.68f, 0));
        // The eye centre is about 0.243 from the head's centre, just inside the 0.26 radius, so
        // the 0.05 eye sticks out on the +Z side, which marks the front.
        m.Part("Body/Head/EyeL", Eye, dark, new Vector3(-0.09f, 0.05f, 0.22f));
        m.Part("Body/Head/EyeR", Eye, dark, new Vector3(0.09f, 0.05f, 0.22f));
        // The second value is a mirror sign: it puts the leg pivots at x -0.13 and 0.13 and the
        // arm pivots at -0.34 and 0.34.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The empty pivot is the joint. The limb mesh hangs below it, so rotating the pivot
            // swings the limb from the hip or shoulder and not about its own middle. The hip is
            // 0.6 above the root and the leg's centre 0.3.
            m.Pivot($"Body/Leg{side}", new Vector3(0.13f * x, -0.35f, 0));
            m.Part($"Body/Leg{side}/Shin", Leg, skin, new Vector3(0, -0.3f, 0));
            m.Pivot($"Body/Arm{side}", new Vector3(0.34f * x, 0.22f, 0));
            m.Part($"Body/Arm{side}/Forearm", Arm, skin, new Vector3(0, -0.24f, 0));
        }
        return m;
    }

    /// <summary>
    /// The headboard and pillow are at the +Z end, and the root is at floor level in the middle of
    /// the frame.
    /// </summary>
    public static ModelBuilder Bed(Vector3 position)
    {
        var m = ModelBuilder.Create("Bed");
        m.Root.Transform.Position = position;
        m.Part("Frame", MeshPrimitives.Box(new Vector3(1.6f, 0.35f, 2.2f)), Solid(new Color(0.55f, 0.36f, 0.22f)), new Vector3(0, 0.18f, 0));
        m.Part("Headboard", MeshPrimitives.Box(new Vector3(1.6f, 0.9f, 0.12f)), Solid(new Color(0.5f, 0.32f, 0.2f)), new Vector3(0, 0.45f, 1.05f));
        m.Part("Mattress", MeshPrimitives.Box(new Vector3(1.5f, 0.2f, 2.05f)), Solid(new Color(0.95f, 0.95f, 0.92f)), new Vector3(0, 0.45f, -0.02f));
        // Slightly wider than the mattress (1.54 against 1.5) and sunk 0.01 into its top at 0.55,
        // so no faces coincide and flicker.
        m.Part("Blanket", MeshPrimitives.Box(new Vector3(1.54f, 0.08f, 1.3f)), Solid(new Color(0.3f, 0.5f, 0.85f)), new Vector3(0, 0.58f, -0.38f));
        m.Part("Pillow", MeshPrimitives.Box(new Vector3(0.9f, 0.14f, 0.4f)), Solid(Color.White), new Vector3(0, 0.62f, 0.72f));
        return m;
    }

    public static ModelBuilder Table(Vector3 position)
    {
        var wood = Solid(new Color(0.72f, 0.5f, 0.3f));
        var m = ModelBuilder.Create("Table");
        m.Root.Transform.Position = position;
        m.Part("Top", MeshPrimitives.Box(new Vector3(1.4f, 0.08f, 0.9f)), wood, new Vector3(0, 0.75f, 0));
        var leg = MeshPrimitives.Cylinder(0.05f, 0.72f, 10);
        // The counter runs across both loops, so the legs become Leg0 to Leg3, with z changing
        // fastest.
        var i = 0;
        foreach (var x in new[] { -0.6f, 0.6f })
        foreach (var z in new[] { -0.35f, 0.35f })
            m.Part($"Leg{i++}", leg, wood, new Vector3(x, 0.36f, z));
        // Half its height above the tabletop: the top ends at 0.75 + 0.04 = 0.79, and 0.79 + 0.15
        // = 0.94.
        m.Part("Vase", MeshPrimitives.Cylinder(0.1f, 0.3f, 14), Solid(new Color(0.25f, 0.65f, 0.75f)), new Vector3(0.3f, 0.94f, 0.1f));
        return m;
    }

    /// <summary>
    /// At yaw 0 the backrest is on the -Z side, so the chair faces +Z; yaw turns the whole model
    /// about its root.
    /// </summary>
    public static ModelBuilder Chair(string name, Vector3 position, float yaw)
    {
        var wood = Solid(new Color(0.62f, 0.42f, 0.26f));
        var m = ModelBuilder.Create(name);
        m.Root.Transform.Position = position;
        m.Root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        m.Part("Seat", MeshPrimitives.Box(new Vector3(0.5f, 0.07f, 0.5f)), wood, new Vector3(0, 0.45f, 0));
        m.Part("Back", MeshPrimitives.Box(new Vector3(0.5f, 0.55f, 0.06f)), wood, new Vector3(0, 0.75f, -0.22f));
        var leg = MeshPrimitives.Box(new Vector3(0.06f, 0.45f, 0.06f));
        var i = 0;
        foreach (var x in new[] { -0.2f, 0.2f })
        foreach (var z in new[] { -0.2f, 0.2f })
            m.Part($"Leg{i++}", leg, wood, new Vector3(x, 0.22f, z));
        return m;
    }

    /// <summary>
    /// Faces +Z at yaw 0, with the back on the -Z side, like the chair.
    /// </summary>
    public static ModelBuilder Sofa(Vector3 position, float yaw)
    {
        var cloth = Solid(new Color(0.75f, 0.35f, 0.25f));
        var m = ModelBuilder.Create("Sofa");
        m.Root.Transform.Position = position;
        m.Root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        m.Part("Base", MeshPrimitives.Box(new Vector3(2f, 0.45f, 0.9f)), cloth, new Vector3(0, 0.22f, 0));
        m.Part("Back", MeshPrimitives.Box(new Vector3(2f, 0.55f, 0.22f)), cloth, new Vector3(0, 0.7f, -0.34f));
        m.Part("ArmL", MeshPrimitives.Box(new Vector3(0.22f, 0.35f, 0.9f)), cloth, new Vector3(-0.9f, 0.6f, 0));
        m.Part("ArmR", MeshPrimitives.Box(new Vector3(0.22f, 0.35f, 0.9f)), cloth, new Vector3(0.9f, 0.6f, 0));
        return m;
    }

    /// <summary>A shelf whose boards and books are one combined mesh.</summary>
    public static ModelBuilder Bookshelf(Vector3 position, float yaw, Color colour)
    {
        // Each matrix places a box in the shelf's own space before merging. The sides at -0.56 and
        // 0.56, 0.08 thick, end at -0.6 and 0.6, flush with the 1.2 wide back panel.
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshPrimitives.Box(new Vector3(0.08f, 2f, 0.4f)), Matrix4x4.CreateTranslation(-0.56f, 1f, 0)),
            (MeshPrimitives.Box(new Vector3(0.08f, 2f, 0.4f)), Matrix4x4.CreateTranslation(0.56f, 1f, 0)),
            (MeshPrimitives.Box(new Vector3(1.2f, 2f, 0.04f)), Matrix4x4.CreateTranslation(0, 1f, -0.18f)),
        };
        // Board centres are at 0.05, 0.52, 0.99, 1.46 and 1.93, which keeps the top board within
        // the 2 high sides.
        for (var k = 0; k < 5; k++)
            parts.Add((MeshPrimitives.Box(new Vector3(1.1f, 0.05f, 0.38f)), Matrix4x4.CreateTranslation(0, 0.05f + k * 0.47f, 0)));
        var m = ModelBuilder.Create("Bookshelf");
        m.Root.Transform.Position = position;
        m.Root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        m.Part("Frame", MeshCombiner.Combine(parts, "Bookshelf"), Solid(colour), Vector3.Zero);
        // The fixed seed repeats the same book heights on each call, so the shelf looks the same
        // from run to run.
        var random = new Random(4);
        var books = new List<(Mesh, Matrix4x4)>();
        // Five boards leave four gaps to fill. The x steps run from -0.45 to 0.43, giving nine
        // books a shelf, each 0.09 wide with 0.02 between them.
        for (var shelf = 0; shelf < 4; shelf++)
        for (var x = -0.45f; x < 0.45f; x += 0.11f)
        {
            var h = 0.28f + (float)random.NextDouble() * 0.1f;
            // Adding half the height stands the book on its shelf: its base is at 0.08, just above
            // the board's top at 0.075. The tallest book ends below 0.46, under the next board's
            // underside at 0.495.
            books.Add((MeshPrimitives.Box(new Vector3(0.09f, h, 0.28f)), Matrix4x4.CreateTranslation(x, 0.08f + shelf * 0.47f + h / 2, 0)));
        }
        // Kept apart from the frame because each combined part is given a single material.
        m.Part("Books", MeshCombiner.Combine(books, "Books"), Solid(new Color(0.9f, 0.85f, 0.7f)), Vector3.Zero);
        return m;
    }

    public static ModelBuilder Lamp(Vector3 position)
    {
        var m = ModelBuilder.Create("Lamp");
        m.Root.Transform.Position = position;
        m.Part("Foot", MeshPrimitives.Cylinder(0.2f, 0.05f, 16), Solid(new Color(0.2f, 0.2f, 0.22f)), new Vector3(0, 0.025f, 0));
        m.Part("Pole", MeshPrimitives.Cylinder(0.03f, 1.5f, 8), Solid(new Color(0.25f, 0.25f, 0.27f)), new Vector3(0, 0.75f, 0));
        // The sphere's underside is at 1.3, so it hides the pole's end at 1.5.
        m.Part("Shade", MeshPrimitives.Sphere(0.25f, 16, 10), Solid(new Color(1f, 0.92f, 0.6f)), new Vector3(0, 1.55f, 0));
        return m;
    }

    public static ModelBuilder Plant(Vector3 position)
    {
        var m = ModelBuilder.Create("Plant");
        m.Root.Transform.Position = position;
        m.Part("Pot", MeshPrimitives.Cylinder(0.22f, 0.4f, 16), Solid(new Color(0.7f, 0.4f, 0.3f)), new Vector3(0, 0.2f, 0));
        var leaves = Solid(new Color(0.25f, 0.6f, 0.3f));
        m.Part("Leaves", MeshPrimitives.Sphere(0.35f, 14, 10), leaves, new Vector3(0, 0.7f, 0));
        // Relative to the lower leaves, so its centre is 0.7 + 0.3 = 1.0 above the root.
        m.Part("Leaves/Top", MeshPrimitives.Sphere(0.22f, 12, 8), leaves, new Vector3(0.05f, 0.3f, 0.05f));
        return m;
    }
}
