/*
 * Builds the preview's figure from coloured boxes under one root object placed on the preview
 * stage. Build calls Part for each box and returns the root, which UiDemo gives to the preview as
 * its subject and to the controller to spin.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Demos;

/// <summary>A blocky figure for the demo's preview, standing on the preview stage.</summary>
internal static class UiDemoModel
{
    public static SceneObject Build()
    {
        var root = new SceneObject("PreviewModel");
        root.Transform.Position = ModelPreview.DefaultStage;
        // Positions are box centres measured from the feet: the legs span 0 to 0.5, the body 0.95
        // ± 0.45 = 0.5 to 1.4, the head 1.45 to 1.95. Resizing one box means moving those above
        // it.
        Part(root, "Body", new Vector3(0.8f, 0.9f, 0.45f), new Vector3(0, 0.95f, 0), new Color(0.25f, 0.55f, 0.95f));
        Part(root, "Head", new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0, 1.7f, 0), new Color(1f, 0.8f, 0.62f));
        Part(root, "Cap", new Vector3(0.56f, 0.14f, 0.62f), new Vector3(0, 2.0f, 0.04f), new Color(0.95f, 0.3f, 0.3f));
        Part(root, "LegLeft", new Vector3(0.3f, 0.5f, 0.35f), new Vector3(-0.2f, 0.25f, 0), new Color(0.2f, 0.2f, 0.3f));
        Part(root, "LegRight", new Vector3(0.3f, 0.5f, 0.35f), new Vector3(0.2f, 0.25f, 0), new Color(0.2f, 0.2f, 0.3f));
        Part(root, "ArmLeft", new Vector3(0.22f, 0.75f, 0.25f), new Vector3(-0.52f, 1.0f, 0), new Color(1f, 0.8f, 0.62f));
        Part(root, "ArmRight", new Vector3(0.22f, 0.75f, 0.25f), new Vector3(0.52f, 1.0f, 0), new Color(1f, 0.8f, 0.62f));
        // Turns the whole figure, as the parts are the root's children. The controller's spin
        // starts from this angle.
        root.Transform.Rotate(new Vector3(0, 35, 0));
        return root;
    }

    private static void Part(SceneObject root, string name, Vector3 size, Vector3 position, Color color)
    {
        var part = SceneObject.CreateChild(name, root.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(size);
        renderer.Material = new Material { Color = color };
        // Local, so the part is placed from the root and not from the world's origin.
        part.Transform.LocalPosition = position;
    }
}
