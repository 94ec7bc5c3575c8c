/*
 * Assembles hunters from simple meshes on named pivots and gives them the shared animator and a
 * rig. SkinTemplate wraps Model under a template root, while Model can also build straight under a
 * given parent. Pivots are the joints that the HunterAnimator clips turn, so renaming or moving
 * one means checking those clips.
 */
using System.Numerics;
using Assets._GAME.Props.Characters;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using static Hideaway.Content.Characters.CharacterMeshes;

namespace Hideaway.Content.Characters;

/// <summary>
/// Hunter characters from primitives. A hunter skin's model is a template whose child 0 is the hunter model:
/// named parts under "Body", the hunters' animator and a <see cref="HunterRig"/> with its two holders.
/// </summary>
public static class HunterModels
{
    /// <summary>
    /// Also the resting height that the Win clip adds its hop to.
    /// </summary>
    public const float BodyHeight = 1.25f;

    public static SceneObject SkinTemplate(string name, string shape, Color body, Color accent)
    {
        var root = SceneObject.CreateTemplate(name);
        Model(name + "Hunter", shape, body, accent, root.Transform);
        return root;
    }

    public static SceneObject Model(string name, string shape, Color body, Color accent, Transform parent)
    {
        var m = ModelBuilder.Create(name, parent);
        var skin = Solid(body);
        var trim = Solid(accent);
        var dark = Solid(new Color(0.1f, 0.08f, 0.08f));
        // An unknown shape gets 1.1. The width scales the torso part and moves the shoulders (box:
        // 0.58 * 1.25 = 0.725), not the "Body" pivot, whose scale the idle clip overwrites with X
        // = 1.
        var scaleX = shape == "box" ? 1.25f : shape == "tall" ? 0.9f : 1.1f;

        m.Pivot("Body", new Vector3(0, BodyHeight, 0));
        m.Part("Body/Torso", HunterBody, skin, new Vector3(0, 0.2f, 0), null, new Vector3(scaleX, 1f, 1f));
        m.Pivot("Body/Head", new Vector3(0, 0.75f, 0));
        m.Part("Body/Head/Visor", Visor, trim, new Vector3(0, 0.05f, 0.42f));
        m.Pivot("Body/Head/Jaw", new Vector3(0, -0.2f, 0.38f));
        m.Part("Body/Head/Jaw/Mouth", Mouth, dark, new Vector3(0, 0, 0.05f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            m.Pivot($"Body/Arm{side}", new Vector3(0.58f * scaleX * x, 0.55f, 0));
            m.Part($"Body/Arm{side}/Upper", HunterArm, skin, new Vector3(0, -0.4f, 0));
            m.Part($"Body/Arm{side}/Upper/Glove", Foot, trim, new Vector3(0, -0.45f, 0), null, new Vector3(1.4f, 1.4f, 1.4f));
            m.Pivot($"Body/Leg{side}", new Vector3(0.22f * x, -0.55f, 0));
            m.Part($"Body/Leg{side}/Shin", HunterLeg, dark, new Vector3(0, -0.35f, 0));
        }
        // Hangs from the root, so arm and body motion leave it still, in front of the hunter.
        var itemHolder = m.Pivot("ItemHolder", new Vector3(0, 1.6f, 1.1f));
        // Lies under the right arm, just past the glove, so the Attack clip swings whatever it
        // holds.
        var hammerHolder = m.Pivot("Body/ArmR/HammerHolder", new Vector3(0, -0.9f, 0.1f));

        m.Root.AddComponent<Animator>().Controller = HunterAnimator.Controller;
        var rig = m.Root.AddComponent<HunterRig>();
        rig.ItemHolder = itemHolder;
        rig.HammerHolder = hammerHolder;
        return m.Root;
    }
}
