using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>
/// Puts the colour-hide tutorial's marks where the round's room has them, before the round sets up (which
/// aims the guide line at the destination): the destination, the arrow over it and both tutorials' hide zones
/// at the room's first colour-hide area (the tutorial's hiding place), the jump zones on the first spring pad.
/// Once the tutorial is done the guide line is taken away.
/// </summary>
public sealed class ColorHideTutorialPlaces : Component
{
    public const float ARROW_HEIGHT = 2.4f;

    public Transform? Destination;
    public SceneObject? Arrow;
    public SceneObject? GuideLine;
    public Tutorial? Tutorial;
    public ColorHideTutorial? ColorHideTutorial;

    protected override void Start()
    {
        if (GameManager.Instance.IsTutorialColorHideDone)
        {
            GuideLine?.SetActive(false);
            return;
        }
        if (RoomController.RoomToPlay is not { } room || room.colorHideAreas.Count == 0) return;
        var spot = room.colorHideAreas[0];
        var hidingPlace = spot.road.Count > 0 ? spot.road[^1] : spot.position;
        if (Destination is not null) Destination.Position = hidingPlace;
        if (Arrow is not null) Arrow.Transform.Position = hidingPlace + new Vector3(0f, ARROW_HEIGHT, 0f);
        Place(Tutorial?.hideTutorialDetect, hidingPlace);
        Place(ColorHideTutorial?.hideTutorialDetect, hidingPlace);
        if (room.springs.Count == 0) return;
        Place(Tutorial?.jumpTutorialDetect, room.springs[0].position);
        Place(ColorHideTutorial?.jumpTutorialDetect, room.springs[0].position);
    }

    private static void Place(Transform? zone, Vector3 at)
    {
        if (zone is not null) zone.Position = at;
    }
}
