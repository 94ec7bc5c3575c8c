/*
 * Builds one animation state machine, with clips made in code, for hunter models to share through
 * Controller. Build declares the parameters, then the states with their clips, then the
 * transitions that join states by name. Clip tracks address parts by path, such as "Body/ArmR", so
 * these paths must match the parts HunterModels.Model creates. An event during Snap asks for the
 * choice between Eat and Throw, and the trigger set in answer picks the transition. Eat, Throw and
 * Attack return to idle, which passes on to the run while its bool is set.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Hideaway.Engine.Animation;

namespace Hideaway.Content.Characters;

/// <summary>
/// The hunters' controller. "Run" follows the bool "Run"; the code plays "Snap" at a runner, whose
/// "OnSetInteractAnimation" sets "Eat" or "Throw"; those clips raise "OnCatchItemAnimation",
/// "OnEndInteractItemAnim" and "OnMoveNextItem" in that order and end in "Idle". The trigger "Attack" (the
/// colour hunters' hammer) plays "Attack" from any state, at the speed of "AttackSpeed"; its blow raises
/// "OnHandleHammerAttack".
/// </summary>
public static class HunterAnimator
{
    /// <summary>
    /// State and trigger share one text but are separate names: transitions lead to the state,
    /// while setting the trigger starts it.
    /// </summary>
    public const string ATTACK_STATE = "Attack";
    public const string ATTACK_TRIGGER = "Attack";
    public const float AttackLength = 0.8f;
    /// <summary>
    /// Clip time of the blow, when the arm has come down to -60 degrees. The Attack clip writes its
    /// keys 0.5 and 0.8 as plain numbers, so a change here or to AttackLength must be made there
    /// too. At an attack speed of 2 the blow falls after half this time, 0.25.
    /// </summary>
    public const float AttackBlowAt = 0.5f;

    public const float SnapLength = 0.8f;
    /// <summary>
    /// The arms are shut by this key and hold the pose for the remaining 0.25, which gives the
    /// answering trigger time to be taken. That pose, (-95, 0, 5) left and (-95, 0, -5) right, is
    /// also the first key of Eat and Throw; change one alone and the arms jump at the transition.
    /// </summary>
    public const float SnapDecideAt = 0.55f;
    /// <summary>
    /// Has to stay beyond the last event of the clip, at 1.0, because the exit to idle comes at
    /// full length; ThrowLength likewise has to stay beyond 0.8.
    /// </summary>
    public const float EatLength = 1.1f;
    public const float ThrowLength = 0.9f;

    /// <summary>
    /// Built once by the static initialiser; HunterModels.Model gives this same instance to each
    /// model, so a change to it reaches all of them.
    /// </summary>
    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Hunter");
        c.AddBool(Constants.RUN_ANIMATION);
        c.AddTrigger(Constants.EAT_ANIMATION_TRIGGER);
        c.AddTrigger(Constants.THROW_ANIMATION_TRIGGER);
        c.AddTrigger(ATTACK_TRIGGER);
        // The starting value gives Attack a speed before any code sets one; the attack state reads
        // the parameter by this same name.
        c.AddFloat(Constants.ATTACK_SPEED_ANIMATION_NAME, Constants.HUNTER_ATTACK_SPEED);

        c.AddState(Constants.PLAYER_ANIM_IDLE, Idle(), loop: true);
        c.AddState(Constants.RUN_ANIMATION, Run(), loop: true);
        c.AddState(Constants.HUNTER_SNAP_ANIMATION, Snap(), loop: false);
        c.AddState("Eat", Eat(), loop: false);
        c.AddState("Throw", Throw(), loop: false);
        // No transition leads here, so code has to play this state by name, and only the attack
        // trigger or another such call leaves it.
        c.AddState(Constants.WIN_ANIMATION, Win(), loop: true);
        c.AddState(ATTACK_STATE, Attack(), loop: false).SpeedParameter = Constants.ATTACK_SPEED_ANIMATION_NAME;
        c.DefaultState = Constants.PLAYER_ANIM_IDLE;

        // The bool and the run state share a name. Both directions are needed: without the second,
        // clearing the bool would not stop the run.
        c.AddTransition(Constants.PLAYER_ANIM_IDLE, Constants.RUN_ANIMATION).When(Constants.RUN_ANIMATION);
        c.AddTransition(Constants.RUN_ANIMATION, Constants.PLAYER_ANIM_IDLE).When(Constants.RUN_ANIMATION, AnimatorConditionMode.IfNot);
        // Snap has no exit-time transition, so reaching the end of its clip does not lead back to
        // idle; one of these two triggers normally takes it onward.
        c.AddTransition(Constants.HUNTER_SNAP_ANIMATION, "Eat").When(Constants.EAT_ANIMATION_TRIGGER);
        c.AddTransition(Constants.HUNTER_SNAP_ANIMATION, "Throw").When(Constants.THROW_ANIMATION_TRIGGER);
        c.AddTransition("Eat", Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        c.AddTransition("Throw", Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        // A swing may cut into any state, and afterwards goes to idle rather than back to what it
        // interrupted.
        c.AddAnyStateTransition(ATTACK_STATE).When(ATTACK_TRIGGER);
        c.AddTransition(ATTACK_STATE, Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// The sine makes one full turn in the clip's 1.6, so the loop closes smoothly, with the height
    /// between 0.975 and 1.025. Both 1.6 values must change together.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("HunterIdle", 1.6f)
        .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalScale, t => new Vector3(1, 1f + 0.025f * MathF.Sin(t / 1.6f * MathF.Tau), 1)));

    private static AnimationClip Run()
    {
        const float length = 0.5f;
        // Runs from -1 to 1 and is 0 at both ends of the loop. At t = 0.125 it is 1: left leg 35,
        // right leg -35, left arm -30, right arm 30, so each arm swings against the leg on its
        // side.
        float Phase(float t) => MathF.Sin(t / length * MathF.Tau);
        return new AnimationClip("HunterRun", length)
            .AddTrack(new AnimationTrack("Body/LegL", AnimatedProperty.LocalEulerAngles, t => new Vector3(35f * Phase(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body/LegR", AnimatedProperty.LocalEulerAngles, t => new Vector3(-35f * Phase(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles, t => new Vector3(-30f * Phase(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles, t => new Vector3(30f * Phase(t), 0, 0)));
    }

    // Both arms reach forward and snap shut on the runner.
    private static AnimationClip Snap() => new AnimationClip("HunterSnap", SnapLength)
        .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles)
            .Key(0, Vector3.Zero).Key(0.35f, new Vector3(-100, 0, -25)).Key(SnapDecideAt, new Vector3(-95, 0, 5)).Key(SnapLength, new Vector3(-95, 0, 5)))
        .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles)
            .Key(0, Vector3.Zero).Key(0.35f, new Vector3(-100, 0, 25)).Key(SnapDecideAt, new Vector3(-95, 0, -5)).Key(SnapLength, new Vector3(-95, 0, -5)))
        .AddEvent(SnapDecideAt, "OnSetInteractAnimation");

    // Lifts the runner to the mouth, swallows, and turns to go on.
    private static AnimationClip Eat() => new AnimationClip("HunterEat", EatLength)
        .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles)
            .Key(0, new Vector3(-95, 0, 5)).Key(0.45f, new Vector3(-160, 0, 10)).Key(0.8f, new Vector3(-160, 0, 10)).Key(EatLength, Vector3.Zero))
        .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles)
            .Key(0, new Vector3(-95, 0, -5)).Key(0.45f, new Vector3(-160, 0, -10)).Key(0.8f, new Vector3(-160, 0, -10)).Key(EatLength, Vector3.Zero))
        .AddTrack(new AnimationTrack("Body/Head/Jaw", AnimatedProperty.LocalEulerAngles)
            .Key(0, Vector3.Zero).Key(0.5f, new Vector3(35, 0, 0)).Key(0.7f, Vector3.Zero).Key(EatLength, Vector3.Zero))
        .AddEvent(0.15f, "OnCatchItemAnimation")
        .AddEvent(0.75f, "OnEndInteractItemAnim")
        .AddEvent(1.0f, "OnMoveNextItem");

    // Swings the decoy over the shoulder and lets go.
    private static AnimationClip Throw() => new AnimationClip("HunterThrow", ThrowLength)
        .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles)
            .Key(0, new Vector3(-95, 0, -5)).Key(0.35f, new Vector3(-200, 0, -10)).Key(0.55f, new Vector3(-40, 0, 0)).Key(ThrowLength, Vector3.Zero))
        .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles)
            .Key(0, new Vector3(-95, 0, 5)).Key(0.3f, Vector3.Zero))
        .AddEvent(0.12f, "OnCatchItemAnimation")
        .AddEvent(0.5f, "OnEndInteractItemAnim")
        .AddEvent(0.8f, "OnMoveNextItem");

    private static AnimationClip Win()
    {
        const float length = 0.7f;
        // The body track sets an absolute local position, so it adds the hop to BodyHeight;
        // without that the body would drop to the root. The half sine gives one hop per loop,
        // peaking at 1.45 when t = 0.35.
        return new AnimationClip("HunterWin", length)
            .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles, t => new Vector3(0, 0, -150f + 20f * MathF.Sin(t / length * MathF.Tau))))
            .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles, t => new Vector3(0, 0, 150f - 20f * MathF.Sin(t / length * MathF.Tau))))
            .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalPosition,
                t => new Vector3(0, HunterModels.BodyHeight + 0.2f * MathF.Abs(MathF.Sin(t / length * MathF.PI)), 0)));
    }

    // Raises the hammer over the shoulder and brings it down.
    private static AnimationClip Attack() => new AnimationClip("HunterAttack", AttackLength)
        .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles)
            .Key(0, Vector3.Zero).Key(0.35f, new Vector3(-190, 0, 0)).Key(0.5f, new Vector3(-60, 0, 0)).Key(0.8f, Vector3.Zero))
        .AddEvent(AttackBlowAt, "OnHandleHammerAttack");
}
