using Assets._GAME.Core.Shell;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Assets._GAME.ColorHide.Rounds;

/// <summary>
/// The colour-hide tutorial's own two zones: near the place to jump and at the place to hide, each raising its
/// own event once the player enters it. Nothing listens to them (the colour-hide panels follow the shared
/// <see cref="Tutorial"/>), so placed in a scene it notices the player and shows nothing. Switched off once the
/// colour-hide tutorial is done.
/// </summary>
public sealed class ColorHideTutorial : Component
{
#pragma warning disable IDE1006
    public Transform? jumpTutorialDetect;
    public Transform? hideTutorialDetect;
    public float radiusJumpDetect = 7.8f;
    public float radiusHideDetect = 0.2f;
    public bool jumpTutorialPopuped;
    public bool hideTutorialPopuped;
#pragma warning restore IDE1006

    /// <summary>Raised when the player enters the jump zone; static, so it outlives the scene.</summary>
    public static event Action? JumpInTutorialMode;

    /// <summary>Raised when the player enters the hide zone; static, so it outlives the scene.</summary>
    public static event Action? HideInTutorialMode;

    protected override void Start()
    {
        if (GameManager.Instance.IsTutorialColorHideDone) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!jumpTutorialPopuped) jumpTutorialPopuped = Detect(jumpTutorialDetect, radiusJumpDetect, JumpInTutorialMode);
        if (!hideTutorialPopuped) hideTutorialPopuped = Detect(hideTutorialDetect, radiusHideDetect, HideInTutorialMode);
    }

    /// <summary>Raises the zone's event once for every player collider inside it; true when there was one.</summary>
    private static bool Detect(Transform? centre, float radius, Action? zoneEvent)
    {
        if (centre is null || !centre.SceneObject.IsAlive()) return false;
        var fired = false;
        foreach (var collider in PhysicsWorld.Current.OverlapSphere(centre.Position, radius))
        {
            if (collider.SceneObject.Tag != Constants.MAIN_PLAYER_TAG) continue;
            zoneEvent?.Invoke();
            fired = true;
        }
        return fired;
    }
}
