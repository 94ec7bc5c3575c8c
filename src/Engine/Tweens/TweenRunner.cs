/*
 * Holds a world's top-level tweens and advances them from a hook in its frame loop. Tweens enter
 * through Add or Ensure and leave through Forget, which a tween calls when it ends and a sequence
 * calls when it takes the tween over. Bulk operations loop over copies, because callbacks may add
 * or remove tweens meanwhile.
 */
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Tweens;

/// <summary>
/// The world's tweens, advanced once a frame in the tween phase (<see cref="FramePhase.Animation"/>,
/// order 0), after routines and before animators. A tween whose target is destroyed ends there without
/// callbacks; a setter that throws is logged with its target and kills that tween only.
/// </summary>
public sealed class TweenRunner
{
    public const int PhaseOrder = 0;

    private readonly World _world;
    private readonly List<Tween> _active = new();
    /// <summary>
    /// Holds the same tweens as the list, compared by reference, so that duplicates are caught
    /// without a search; change both together.
    /// </summary>
    private readonly HashSet<Tween> _members = new(ReferenceEqualityComparer.Instance);

    private TweenRunner(World world)
    {
        _world = world;
        world.Loop.Hook(FramePhase.Animation, "tweens", Step, PhaseOrder);
    }

    public static TweenRunner For(World world) => world.GetModule(w => new TweenRunner(w));

    /// <summary>Playing or paused tweens that are not inside a sequence.</summary>
    public IReadOnlyList<Tween> Active => _active;

    internal void Add(Tween tween)
    {
        // Set even if Ensure then declines the tween, since its later Forget and Ensure calls go
        // through this reference.
        tween.Runner = this;
        Ensure(tween);
    }

    internal void Ensure(Tween tween)
    {
        // A tween in a sequence is driven by its parent; listing it here too would advance it
        // twice.
        if (tween.IsInSequence || !tween.IsActive) return;
        if (_members.Add(tween)) _active.Add(tween);
    }

    internal void Forget(Tween tween)
    {
        if (_members.Remove(tween)) _active.Remove(tween);
    }

    private void Step(float scaledDelta)
    {
        if (_active.Count == 0) return;
        var unscaled = _world.Time.UnscaledDeltaTime;
        using var snapshot = new PooledSnapshot<Tween>(_active);
        foreach (var tween in snapshot.Items)
        {
            // A callback earlier in this step may have killed the tween or put it in a sequence.
            if (!tween.IsActive || tween.IsInSequence) continue;
            if (!tween.TargetAlive())
            {
                tween.Abandon();
                continue;
            }
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaled : scaledDelta);
            }
            catch (Exception e)
            {
                // Callbacks catch their own exceptions, so what arrives here comes from reading or
                // writing the value. Abandoning the tween stops it from throwing again next frame.
                Log.Exception(e, $"tween of {tween.DescribeTarget()}");
                tween.Abandon();
            }
        }
    }

    /// <summary>
    /// Returns how many listed tweens matched. Those inside a sequence aren't listed, so they are
    /// not found by their own target.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var tween in _active.ToArray())
        {
            if (!Equals(tween.Target, target)) continue;
            tween.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillById(object id, bool complete = false)
    {
        var n = 0;
        foreach (var tween in _active.ToArray())
        {
            if (!Equals(tween.Id, id)) continue;
            tween.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _active.ToArray()) tween.Kill(complete);
    }

    public int Pause(object target) => ForTarget(target, t => t.Pause());

    public int Play(object target) => ForTarget(target, t => t.Play());

    public int Complete(object target) => ForTarget(target, t => t.Complete());

    /// <summary>
    /// Paused tweens don't count, but one still waiting out its delay does.
    /// </summary>
    public bool IsTweening(object target) => _active.Any(t => t.IsActive && t.IsPlaying && Equals(t.Target, target));

    /// <summary>
    /// A new list, so the caller may kill tweens while looping over it.
    /// </summary>
    public List<Tween> TweensOf(object target) => _active.Where(t => Equals(t.Target, target)).ToList();

    private int ForTarget(object target, Action<Tween> action)
    {
        var n = 0;
        // Copied because an action such as Complete can remove tweens from the list.
        foreach (var tween in _active.ToArray())
        {
            if (!Equals(tween.Target, target)) continue;
            action(tween);
            n++;
        }
        return n;
    }
}
