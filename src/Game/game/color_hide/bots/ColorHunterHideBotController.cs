using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;

namespace Assets._GAME.ColorHide.Bots;

/// <summary>
/// A hidden bot of the colour-hunter round: put straight onto the last point of a colour-hide area of its colour
/// and never moving; its colour-hide skill still fades it at its first stop. The player's hammer kills it.
/// </summary>
public sealed class ColorHunterHideBotController : ColorHideBotController
{
    protected override void Start() => _animator?.Play(Constants.PLAYER_ANIM_IDLE);

    protected override RoomController? RoundRoom => ColorHunterGameRoundController.Loaded?.RoomController;

    /// <summary>The area of its colour it would look for, at once: it stands on the area road's last point.</summary>
    public void TeleportToHidePosition()
    {
        area = ChooseArea();
        if (area is not null) _moveSkillBehavior?.TeleportTo(area.road);
    }
}
