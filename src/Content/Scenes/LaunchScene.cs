using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>The first scene the program opens.</summary>
public static class LaunchScene
{
    public const string Name = "Launch";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2.2f, -5f);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));

        var box = new SceneObject("Placeholder Box");
        box.AddComponent<MeshRenderer>().Mesh = MeshPrimitives.Box(new Vector3(1.5f, 1.5f, 1.5f));
        box.GetComponent<MeshRenderer>()!.Material = new Material { Color = new Color(0.95f, 0.55f, 0.2f) };
        box.Transform.Position = new Vector3(0, 0.75f, 0);
        box.Transform.Rotate(new Vector3(0, 30, 0));
        box.AddComponent<PlaceholderSpinner>();

        var label = new SceneObject("Title Label");
        var text = label.AddComponent<TextLabel>();
        text.Text = "Hideaway";
        text.FontSize = 40;
        label.Transform.Position = new Vector3(0, 2.2f, 0);
    }
}
