using Assets._GAME.Core.Shell;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Assets._GAME.Core.World;

/// <summary>
/// Bounces a spring pad when a player lands on it. The player carries the "MainPlayer" tag, so that tag
/// bounces the pad as well as the plain "Player" one.
/// </summary>
public sealed class SpringAnimation : Component
{
    public const string BOUNCE_TRIGGER = "Bounce";
    public const string PLAYER_TAG = "Player";

#pragma warning disable IDE1006
    public Animator? springAnimator;
#pragma warning restore IDE1006

    protected override void Start() =>
        springAnimator ??= SceneObject.GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        springAnimator?.SetTrigger(BOUNCE_TRIGGER);
    }

    public static bool IsPlayer(Collider other)
    {
        static bool Tagged(SceneObject o) => o.CompareTag(PLAYER_TAG) || o.CompareTag(Constants.MAIN_PLAYER_TAG);
        return Tagged(other.SceneObject) || (other.AttachedRigidbody is { } body && Tagged(body.SceneObject));
    }
}
