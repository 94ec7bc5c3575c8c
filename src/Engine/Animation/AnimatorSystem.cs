/*
 * Holds a world's animators and steps the active, enabled ones from one hook in the frame loop's
 * Animation phase.
 */
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Animation;

/// <summary>Advances the world's animators once per frame, after tweens and before navigation agents.</summary>
public sealed class AnimatorSystem
{
    public const int PhaseOrder = 100;

    private readonly List<Animator> _animators = new();

    private AnimatorSystem(World world) => world.Loop.Hook(FramePhase.Animation, "animators", Advance, PhaseOrder);

    public static AnimatorSystem Of(World world) => world.GetModule(w => new AnimatorSystem(w));

    internal void Add(Animator animator)
    {
        // A repeated Add is ignored, so an animator advances at most once a frame.
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    private void Advance(float dt)
    {
        // Loops over a snapshot, so a step may add or remove animators without breaking the
        // enumeration.
        using var snapshot = new PooledSnapshot<Animator>(_animators);
        foreach (var animator in snapshot.Items)
        {
            if (!animator.IsActiveAndEnabled) continue;
            try
            {
                animator.Advance(dt);
            }
            catch (Exception e)
            {
                // Caught per animator, so one failure doesn't stop the rest.
                Lifecycle.LogFailure(animator, "animator", e);
            }
        }
    }
}
