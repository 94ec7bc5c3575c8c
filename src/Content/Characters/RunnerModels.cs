using System.Numerics;
using Assets._GAME.Core.Shell;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using static Hideaway.Content.Characters.CharacterMeshes;

namespace Hideaway.Content.Characters;

/// <summary>
/// Runner characters from primitives. A runner skin's model is a whole bot template: the root (layer
/// "Runner", a rigidbody and a capsule) with child 0 the character model (its animator on it) and child 1
/// the name label, whose first child holds the text. The round slots the room item in as child 1.
/// </summary>
public static class RunnerModels
{
    public const float BodyHeight = 0.62f;
    public const float ColliderHeight = 1.3f;
    public const float ColliderRadius = 0.4f;

    /// <summary>The whole bot template for a skin.</summary>
    public static SceneObject BotTemplate(string name, string shape, Color body, Color accent)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = Layers.NameToLayer(Constants.RUNNER_BOT_LAYER);
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = ColliderRadius;
        capsule.Height = ColliderHeight;
        capsule.Center = new Vector3(0, ColliderHeight / 2f, 0);

        Character(name + "Character", shape, body, accent, root.Transform);
        NameLabel(root.Transform);
        return root;
    }

    /// <summary>The character model alone (child 0 of a bot): named parts under "Body", with the runners' animator.</summary>
    public static SceneObject Character(string name, string shape, Color body, Color accent, Transform parent)
    {
        var m = ModelBuilder.Create(name, parent);
        var skin = Solid(body);
        var trim = Solid(accent);
        var white = Solid(Color.White);
        var dark = Solid(new Color(0.08f, 0.08f, 0.1f));

        m.Pivot("Body", new Vector3(0, BodyHeight, 0));
        var (mesh, halfHeight, halfWidth, front) = shape switch
        {
            "tall" => (TallBody, 0.5f, 0.3f, 0.28f),
            "box" => (BoxBody, 0.4f, 0.35f, 0.28f),
            _ => (RoundBody, 0.42f, 0.42f, 0.38f),
        };
        m.Part("Body/Shell", mesh, skin, new Vector3(0, shape == "tall" ? 0.08f : 0f, 0));
        var eyeY = halfHeight * 0.35f + (shape == "tall" ? 0.12f : 0f);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            m.Part($"Body/Eye{side}", Eye, white, new Vector3(0.13f * x, eyeY, front));
            m.Part($"Body/Eye{side}/Pupil", Pupil, dark, new Vector3(0, 0, 0.05f));
            m.Pivot($"Body/Arm{side}", new Vector3((halfWidth + 0.04f) * x, 0.02f, 0));
            m.Part($"Body/Arm{side}/Hand", Limb, trim, new Vector3(0, -0.2f, 0));
            m.Pivot($"Body/Leg{side}", new Vector3(0.15f * x, -halfHeight + 0.08f, 0));
            m.Part($"Body/Leg{side}/Foot", Foot, trim, new Vector3(0, -0.2f, 0.04f), null, new Vector3(1f, 0.7f, 1.4f));
        }
        m.Part("Body/Cap", Cap, trim, new Vector3(0, halfHeight + (shape == "tall" ? 0.1f : 0f), 0));
        m.Root.AddComponent<Animator>().Controller = RunnerAnimator.Controller;
        return m.Root;
    }

    /// <summary>The label over a runner, kept just over what the runner shows; its first child carries the text.</summary>
    public static SceneObject NameLabel(Transform parent)
    {
        var label = SceneObject.CreateChild("NameLabel", parent);
        label.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        label.AddComponent<NameLabelPlacement>();
        var text = SceneObject.CreateChild("Text", label.Transform);
        var tl = text.AddComponent<TextLabel>();
        tl.FontSize = 22;
        tl.Color = Color.White;
        return label;
    }

    /// <summary>The player's own marker on its label: "You", dark on a gold plate, larger than the bots' names.</summary>
    public static void MarkAsPlayer(SceneObject label)
    {
        var text = label.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!;
        text.Text = "You";
        text.FontSize = 26;
        text.Color = new Color(0.12f, 0.1f, 0.16f);
        text.Background = new Color(1f, 0.8f, 0.2f, 0.92f);
    }

    /// <summary>The arrow over the player (child 3 of the player).</summary>
    public static SceneObject Arrow(Transform parent)
    {
        var arrow = SceneObject.CreateChild("Arrow", parent);
        arrow.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        var tip = SceneObject.CreateChild("Tip", arrow.Transform);
        var renderer = tip.AddComponent<MeshRenderer>();
        renderer.Mesh = CharacterMeshes.Arrow;
        renderer.SharedMaterial = Solid(new Color(1f, 0.85f, 0.1f));
        tip.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // Read from the high camera of the search.
        tip.Transform.LocalScale = new Vector3(2.4f, 2.4f, 2.4f);
        return arrow;
    }
}
