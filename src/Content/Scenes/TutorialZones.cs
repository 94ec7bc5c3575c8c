using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>
/// Puts the tutorial's two zones where the round's room has them, once the round has set up: the jump zone
/// on the first spring pad, the hide zone at the tutorial's hiding place.
/// </summary>
public sealed class TutorialZones : Component
{
    public Tutorial? Tutorial;

    protected override void Start()
    {
        var room = RunnerGameRoundController.Instance.RoomController;
        if (Tutorial is null || room?.CurrentRoom is not { } current) return;
        if (Tutorial.jumpTutorialDetect is { } jump && current.springs.Count > 0) jump.Position = current.springs[0].position;
        if (Tutorial.hideTutorialDetect is { } hide) hide.Position = room.GetTutorialDestination();
    }
}
