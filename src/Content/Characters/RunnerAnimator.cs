/*
 * Builds the state machine and the code-made clips that runner models share through Controller.
 * Only idle and crawl are joined by transitions; the other states have none, so code must play
 * them and also play whatever follows. Track paths must match the parts made by
 * RunnerModels.Character, and clips that move "Body" start from RunnerModels.BodyHeight because
 * they set an absolute local position.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Hideaway.Engine.Animation;

namespace Hideaway.Content.Characters;

/// <summary>
/// The runners' controller, shared by every runner model: "Idle" (default), "Run", "Jump", "Arrest" and
/// "Win", played by name from the code, and "Crawl", which the trigger "Crawl" starts from "Idle" (the colour
/// runner's idle swaps into it now and then) and which goes back to "Idle" at its end. Clips move the named
/// parts of <see cref="RunnerModels"/>.
/// </summary>
public static class RunnerAnimator
{
    public const string CRAWL_TRIGGER = "Crawl";
    public const string CRAWL_STATE = "Crawl";
    /// <summary>
    /// Serves as clip length and as the period of both crawl curves, so changing it stretches the
    /// whole motion and it still ends upright.
    /// </summary>
    public const float CrawlLength = 1.6f;

    /// <summary>
    /// Built once and handed to each character model, so a change to it affects every runner.
    /// </summary>
    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Runner");
        // The colour runner's idle swaps into "Crawl" now and then (only on a colour runner: the behaviour asks).
        c.AddState(Constants.PLAYER_ANIM_IDLE, Idle(), loop: true).AddBehaviour<Assets._GAME.ColorRunner.Characters.ColorRunnerSwapAnimation>();
        c.AddState(Constants.RUN_ANIMATION, Run(), loop: true);
        // Does not loop and has no exit transition, so the end of the clip does not bring the
        // runner back to idle.
        c.AddState(Constants.JUMP_ANIMATION, Jump(), loop: false);
        c.AddState(Constants.RUNNER_ARREST_ANIMATION, Arrest(), loop: true);
        c.AddState(Constants.WIN_ANIMATION, Win(), loop: true);
        c.AddTrigger(CRAWL_TRIGGER);
        c.AddState(CRAWL_STATE, Crawl(), loop: false);
        // Starts from idle alone, so the trigger does not cut into a run, jump or arrest.
        c.AddTransition(Constants.PLAYER_ANIM_IDLE, CRAWL_STATE).When(CRAWL_TRIGGER);
        // Waits for the full clip, by which time the body is upright again and idle can take over
        // without a jump.
        c.AddTransition(CRAWL_STATE, Constants.PLAYER_ANIM_IDLE).AtExitTime(1f);
        c.DefaultState = Constants.PLAYER_ANIM_IDLE;
        return c;
    }

    /// <summary>
    /// One full sine per 1.2 loop keeps the ends equal; the height goes between 0.96 and 1.04. The
    /// divisor must match the clip length.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("RunnerIdle", 1.2f)
        .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalScale,
            t => new Vector3(1f, 1f + 0.04f * MathF.Sin(t / 1.2f * MathF.Tau), 1f)));

    private static AnimationClip Run()
    {
        const float length = 0.45f;
        // At t = 0.1125, a quarter of the loop, this is 1: left leg 40, right leg -40, left arm
        // -35, right arm 35. The arms also keep a 10 degree sideways tilt and the body a steady 8
        // degree lean, which do not depend on time.
        float Phase(float t) => MathF.Sin(t / length * MathF.Tau);
        return new AnimationClip("RunnerRun", length)
            .AddTrack(new AnimationTrack("Body/LegL", AnimatedProperty.LocalEulerAngles, t => new Vector3(40f * Phase(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body/LegR", AnimatedProperty.LocalEulerAngles, t => new Vector3(-40f * Phase(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles, t => new Vector3(-35f * Phase(t), 0, 10f)))
            .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles, t => new Vector3(35f * Phase(t), 0, -10f)))
            .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalEulerAngles, t => new Vector3(8f, 0, 0)));
    }

    /// <summary>
    /// Legs and arms go from rest to the airborne pose over the whole 0.3, with no keys that bring
    /// them back down.
    /// </summary>
    private static AnimationClip Jump() => new AnimationClip("RunnerJump", 0.3f)
        .AddTrack(new AnimationTrack("Body/LegL", AnimatedProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(0.3f, new Vector3(-50, 0, 0)))
        .AddTrack(new AnimationTrack("Body/LegR", AnimatedProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(0.3f, new Vector3(-50, 0, 0)))
        .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(0.3f, new Vector3(0, 0, -150)))
        .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(0.3f, new Vector3(0, 0, 150)));

    private static AnimationClip Arrest()
    {
        const float length = 0.5f;
        // The raised arms wave as mirror images between 115 and 165 degrees while the legs kick in
        // opposite directions. At t = 0.125 the arms are at -165 and 165 and the legs at 30 and
        // -30.
        return new AnimationClip("RunnerArrest", length)
            .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles,
                t => new Vector3(0, 0, -140f - 25f * MathF.Sin(t / length * MathF.Tau))))
            .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles,
                t => new Vector3(0, 0, 140f + 25f * MathF.Sin(t / length * MathF.Tau))))
            .AddTrack(new AnimationTrack("Body/LegL", AnimatedProperty.LocalEulerAngles, t => new Vector3(30f * MathF.Sin(t / length * MathF.Tau), 0, 0)))
            .AddTrack(new AnimationTrack("Body/LegR", AnimatedProperty.LocalEulerAngles, t => new Vector3(-30f * MathF.Sin(t / length * MathF.Tau), 0, 0)));
    }

    private static AnimationClip Win()
    {
        const float length = 0.6f;
        // Half a sine, made positive: 0 at both ends and 1 at t = 0.3, where the body stands at
        // 0.62 + 0.35 = 0.97.
        float Hop(float t) => MathF.Abs(MathF.Sin(t / length * MathF.PI));
        return new AnimationClip("RunnerWin", length)
            .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalPosition, t => new Vector3(0, RunnerModels.BodyHeight + 0.35f * Hop(t), 0)))
            .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles, t => new Vector3(0, 0, -150f)))
            .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles, t => new Vector3(0, 0, 150f)));
    }

    // Down on all fours for a few shuffles, then up again.
    private static AnimationClip Crawl()
    {
        // Four whole cycles per clip, so it is 0 at the start and the end and adds no offset to
        // the arms there.
        float Shuffle(float t) => MathF.Sin(t / CrawlLength * 4f * MathF.Tau);
        // Rises from 0 to 1 at mid-clip and falls back to 0, blending from standing to crawling
        // and back.
        float Down(float t) => MathF.Sin(t / CrawlLength * MathF.PI);
        // At t = 0.8 Down is 1 and Shuffle 0: the body is pitched 70 degrees at height 0.62 * 0.55
        // = 0.341 and both arms are at -70, which cancels the pitch so they point at the floor.
        // Shuffle is added to one arm and taken from the other, so they step in turn.
        return new AnimationClip("RunnerCrawl", CrawlLength)
            .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalEulerAngles, t => new Vector3(70f * Down(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body", AnimatedProperty.LocalPosition, t => new Vector3(0, RunnerModels.BodyHeight * (1f - 0.45f * Down(t)), 0)))
            .AddTrack(new AnimationTrack("Body/ArmL", AnimatedProperty.LocalEulerAngles, t => new Vector3(-70f * Down(t) + 20f * Shuffle(t), 0, 0)))
            .AddTrack(new AnimationTrack("Body/ArmR", AnimatedProperty.LocalEulerAngles, t => new Vector3(-70f * Down(t) - 20f * Shuffle(t), 0, 0)));
    }
}
