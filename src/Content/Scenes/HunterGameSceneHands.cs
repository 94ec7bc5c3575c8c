/*
 * Builds the hunter's first-person hands from boxes and spheres, together with the animator graph
 * that moves them. Register hands Template over as the builder for skin models, and Build puts a
 * default pair under the player; both leave the parts and components to Hands. Every pair uses the
 * one static Controller. Its clips find the arms by the names "ArmL" and "ArmR" and start from
 * fixed rest positions, so Hands and Reach must agree on both.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Hunter;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The first-person hands of the hunter skins: two gloved forearms low in the view, the hands' animator and
/// the rig whose item holder keeps a grabbed bot in front of the view. "Snap" reaches out; "Throw" raises
/// "OnCatchItem" then "OnThrowItem", "Eat" raises "OnCatchItem" then "OnEndEatRunner".
/// </summary>
internal static class HunterGameSceneHands
{
    public const float SnapLength = 0.25f;
    public const float ThrowLength = 0.9f;
    public const float EatLength = 1.0f;
    public static readonly Vector3 HandsPosition = new(0f, -0.36f, 0.42f);

    /// <summary>
    /// Built once when the class is first used and shared by all hands, so a change made to it at
    /// run time would reach every pair.
    /// </summary>
    public static readonly AnimatorController Controller = BuildController();

    /// <summary>
    /// HunterGameScene calls this before it builds the player.
    /// </summary>
    public static void Register() => HunterHandTemplates.RegisterBuilder(Template);

    /// <summary>
    /// Makes a parentless template named after the model and coloured from it. It ends at the same
    /// local position as the hands from Build, so swapping one for the other does not shift them in
    /// the view.
    /// </summary>
    public static SceneObject Template(ModelTemplate model)
    {
        var root = SceneObject.CreateTemplate(model.name);
        Hands(root, model.bodyColor, model.accentColor);
        root.Transform.LocalPosition = HandsPosition;
        return root;
    }

    /// <summary>The hands under a player, before a skin's hands replace them.</summary>
    public static SceneObject Build(Transform player, Color body, Color accent)
    {
        var root = SceneObject.CreateChild("Hands", player);
        Hands(root, body, accent);
        root.Transform.LocalPosition = HandsPosition;
        return root;
    }

    private static void Hands(SceneObject root, Color body, Color accent)
    {
        var sleeve = new Material { Color = body };
        var glove = new Material { Color = accent };
        // The factor x mirrors the arms: the left one gets x = -0.26 and a yaw of 10 degrees, the
        // right one x = 0.26 and a yaw of -10.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = SceneObject.CreateChild("Arm" + side, root.Transform);
            arm.Transform.LocalPosition = new Vector3(0.26f * x, 0f, 0f);
            arm.Transform.LocalEulerAngles = new Vector3(-8f, -10f * x, 0f);
            Part(arm.Transform, "Sleeve", MeshPrimitives.Box(new Vector3(0.09f, 0.09f, 0.42f)), sleeve, new Vector3(0f, 0f, -0.1f));
            Part(arm.Transform, "Glove", MeshPrimitives.Sphere(0.07f), glove, new Vector3(0f, 0.02f, 0.2f));
        }
        // The holder hangs from the root and not from an arm, and the clips only move the arms, so
        // a held item stays steady in the view. With HandsPosition added it lies at (0, -0.11,
        // 1.82) from the player.
        var holder = SceneObject.CreateChild("ItemHolder", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0.25f, 1.4f);
        root.AddComponent<Animator>().Controller = Controller;
        root.AddComponent<HunterRig>().ItemHolder = holder;
        // Placed on the same object as the Animator, whose clips raise the catch, throw and eat
        // events.
        root.AddComponent<AnimationEventHunterPlayer>();
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = SceneObject.CreateChild(name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
        part.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    }

    /// <summary>
    /// Idle is the default, and snap leads to eat, throw or back to idle. No transition leads into
    /// snap, so it has to be started by name from outside the graph.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("HunterHands");
        c.AddTrigger(Constants.EAT_ANIMATION_TRIGGER);
        c.AddTrigger(Constants.THROW_ANIMATION_TRIGGER);
        // A reach of 0 does not mean still: the arms drift 0.08 inwards and 0.08 up, then return,
        // once a second.
        c.AddState(Constants.PLAYER_ANIM_IDLE, Reach("HandsIdle", 1f, 0f), loop: true);
        c.AddState(Constants.HUNTER_SNAP_ANIMATION, Reach("HandsSnap", SnapLength, 0.25f), loop: false);
        var eat = Reach("HandsEat", EatLength, 0.45f);
        // Event times are seconds into the clip. The arms are furthest out at 0.4 seconds here and
        // at 0.36 in the throw, so the catch at 0.3 falls just before full stretch in both.
        eat.AddEvent(0.3f, "OnCatchItem");
        eat.AddEvent(0.9f, "OnEndEatRunner");
        c.AddState("Eat", eat, loop: false);
        var throwing = Reach("HandsThrow", ThrowLength, 0.45f);
        throwing.AddEvent(0.3f, "OnCatchItem");
        throwing.AddEvent(0.6f, "OnThrowItem");
        c.AddState("Throw", throwing, loop: false);
        c.DefaultState = Constants.PLAYER_ANIM_IDLE;
        // The two triggers are only acted on from snap, which lasts 0.25 seconds before its own
        // exit sends it back to idle.
        c.AddTransition(Constants.HUNTER_SNAP_ANIMATION, "Eat").When(Constants.EAT_ANIMATION_TRIGGER);
        c.AddTransition(Constants.HUNTER_SNAP_ANIMATION, "Throw").When(Constants.THROW_ANIMATION_TRIGGER);
        // Exit time is a fraction of the clip, so 1 means its end whatever its length.
        c.AddTransition(Constants.HUNTER_SNAP_ANIMATION, Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        c.AddTransition("Eat", Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        c.AddTransition("Throw", Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        return c;
    }

    /// <summary>Both arms push forward by <paramref name="reach"/> and come back over the clip.</summary>
    private static AnimationClip Reach(string name, float length, float reach)
    {
        var clip = new AnimationClip(name, length);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Must equal the arm position set in Hands, or the arms would jump as a clip begins.
            var rest = new Vector3(0.26f * x, 0f, 0f);
            var forward = new Vector3(0.18f * x, 0.08f, reach);
            // The name selects the child to move. For the snap, the right arm goes from (0.26, 0,
            // 0) to (0.18, 0.08, 0.25) at 0.1 seconds and is back at 0.25. Only position is keyed,
            // so the tilt given in Hands remains.
            clip.AddTrack(new AnimationTrack("Arm" + side, AnimatedProperty.LocalPosition)
                .Key(0f, rest).Key(length * 0.4f, forward).Key(length, rest));
        }
        return clip;
    }
}
