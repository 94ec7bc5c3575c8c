using Assets._GAME.ColorRunner.Skills;
using Hideaway.Engine.Animation;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>
/// On a runner's idle state: after a pause of 2 to 5 whole seconds, drawn on each entry, sets "Crawl" once.
/// The runners' controller is shared by every mode, so only a colour runner (a model under a runner with
/// the colour-transform skill) crawls.
/// </summary>
public sealed class ColorRunnerSwapAnimation : StateBehaviour
{
    public const string CRAWL_TRIGGER = "Crawl";
    public const int MIN_SECONDS = 2;
    public const int MAX_SECONDS_EXCLUSIVE = 6;

#pragma warning disable IDE1006
    public float _randomTime;
    public bool isCrawling;
#pragma warning restore IDE1006

    private bool _isColorRunner;
    private bool _drawn;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        isCrawling = false;
        _drawn = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        // Asked at the first update, not on entry: a model enters its first state as it is made, before the
        // round gives the runner its colour. Asked first: the other modes' runners draw nothing from the
        // game's random source.
        if (!_drawn)
        {
            _drawn = true;
            _isColorRunner = animator.SceneObject.GetComponentInParent<ColorTransformBehavior>() is not null;
            if (_isColorRunner) _randomTime = EngineWorld.Current.Services.Random.Range(MIN_SECONDS, MAX_SECONDS_EXCLUSIVE);
        }
        if (!_isColorRunner) return;
        _randomTime -= Hideaway.Engine.Time.GameTime.DeltaTime;
        if (_randomTime > 0f || isCrawling) return;
        animator.SetTrigger(CRAWL_TRIGGER);
        isCrawling = true;
    }
}
