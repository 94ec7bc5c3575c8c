/*
 * Builds the spring pad and area sensor templates, which RoomContent registers under the name
 * constants here for all rooms to share. Both rely on trigger boxes, which detect a character
 * without blocking it. The pad also carries an animator, whose controller is built once when the
 * class initialises and given to each pad built.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>The templates every room shares: the spring pad and the hiding-area sensor.</summary>
internal static class RoomFixtures
{
    public const string SpringPad = "SpringPad";
    public const string AreaSensor = "AreaSensor";
    public const string SpringTag = "Spring";

    /// <summary>The box an area covers; the designers' scale is not applied, so every area is this size.</summary>
    public static readonly Vector3 SensorSize = new(1.6f, 2f, 1.6f);

    private static readonly AnimatorController SpringController = BuildSpringController();

    public static SceneObject BuildSpringPad(ModelLibrary library)
    {
        var pad = ModelBuilder.CreateTemplate(SpringPad);
        pad.Root.Tag = SpringTag;
        // The 0.12 high cylinder is centred at 0.06 so that it rests on the floor. The red spring
        // is placed relative to the pad, so it spans y 0.12 to 0.18 and scales with it.
        pad.Part("Pad", MeshPrimitives.Cylinder(0.45f, 0.12f, 20), library.Material(Paints.MaterialName(Paint.Yellow)), new Vector3(0, 0.06f, 0));
        pad.Part("Pad/Spring", MeshPrimitives.Cylinder(0.3f, 0.06f, 16), library.Material(Paints.MaterialName(Paint.Red)), new Vector3(0, 0.09f, 0));
        var trigger = pad.Root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 0.2f, 0);
        trigger.Size = new Vector3(0.9f, 0.4f, 0.9f);
        pad.Root.AddComponent<Animator>().Controller = SpringController;
        pad.Root.AddComponent<SpringAnimation>();
        pad.Root.AddComponent<SpringProperties>();
        return pad.Root;
    }

    public static SceneObject BuildAreaSensor()
    {
        var sensor = SceneObject.CreateTemplate(AreaSensor);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Raised by half the height, so the box runs from the floor to y 2.
        box.Center = new Vector3(0, SensorSize.Y / 2, 0);
        box.Size = SensorSize;
        return sensor;
    }

    private static AnimatorController BuildSpringController()
    {
        var controller = new AnimatorController("SpringPad");
        controller.AddState("Idle", 1f, true);
        // The track's path must match the part named "Pad", or the bounce moves nothing.
        var squash = new AnimationClip(SpringAnimation.BOUNCE_TRIGGER, 0.4f)
            .AddTrack(new AnimationTrack("Pad", AnimatedProperty.LocalScale)
                .Key(0f, Vector3.One).Key(0.1f, new Vector3(1.15f, 0.4f, 1.15f)).Key(0.25f, new Vector3(0.95f, 1.6f, 0.95f)).Key(0.4f, Vector3.One));
        controller.AddState(SpringAnimation.BOUNCE_TRIGGER, squash, false);
        controller.AddTrigger(SpringAnimation.BOUNCE_TRIGGER);
        // Starts the bounce from whichever state is current; the next transition returns to Idle
        // once the 0.4 second clip has played through.
        controller.AddAnyStateTransition(SpringAnimation.BOUNCE_TRIGGER).When(SpringAnimation.BOUNCE_TRIGGER, AnimatorConditionMode.If, 0f);
        controller.AddTransition(SpringAnimation.BOUNCE_TRIGGER, "Idle").AtExitTime(1f);
        controller.DefaultState = "Idle";
        return controller;
    }
}
