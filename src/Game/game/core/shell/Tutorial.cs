using Assets._SDK.Game;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// The first-play hint zones of a round scene: the first time the player stands in the jump zone, then in
/// the hide zone, the matching static event is raised once. Switches itself off in a Runner or colour-hide
/// round whose tutorial is already done.
/// </summary>
public sealed class Tutorial : Component
{
    public Transform? jumpTutorialDetect;
    public Transform? hideTutorialDetect;
    public float radiusJumpDetect = 7.8f;
    public float radiusHideDetect = 0.2f;

    public bool jumpTutorialPopuped;
    public bool hideTutorialPopuped;

    /// <summary>Raised once when the player first stands in the jump zone (the move skill listens too).</summary>
    public static event Action? JumpInTutorialMode
    {
        add => TutorialEvents.JumpInTutorialMode += value;
        remove => TutorialEvents.JumpInTutorialMode -= value;
    }

    /// <summary>Raised once when the player first stands in the hide zone.</summary>
    public static event Action? HideInTutorialMode
    {
        add => TutorialEvents.HideInTutorialMode += value;
        remove => TutorialEvents.HideInTutorialMode -= value;
    }

    protected override void Start()
    {
        var manager = GameManager.Instance;
        var state = manager.CurrentState.Value;
        if ((state == GameState.PlayingRunner && manager.IsTutorialDone)
            || (state == GameState.PlayingColorHide && manager.IsTutorialColorHideDone))
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!jumpTutorialPopuped && PlayerInside(jumpTutorialDetect, radiusJumpDetect))
        {
            jumpTutorialPopuped = true;
            TutorialEvents.RaiseJumpInTutorialMode();
        }
        if (!hideTutorialPopuped && PlayerInside(hideTutorialDetect, radiusHideDetect))
        {
            hideTutorialPopuped = true;
            TutorialEvents.RaiseHideInTutorialMode();
        }
    }

    private static bool PlayerInside(Transform? centre, float radius)
    {
        if (centre is null || !centre.SceneObject.IsAlive()) return false;
        foreach (var collider in PhysicsWorld.Current.OverlapSphere(centre.Position, radius))
            if (collider.SceneObject.Tag == Constants.MAIN_PLAYER_TAG) return true;
        return false;
    }
}
