using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>Shows the room that comes after the active one (in the lobby, of the colour-hide list) each time it opens.</summary>
public sealed class RoomRewardPanel : Component
{
#pragma warning disable IDE1006
    public Image? nextRoomImage;
    public Text? nextRoomName;
#pragma warning restore IDE1006

    protected override void OnEnable() => Refresh();

    /// <summary>Also run after a change of room, so the panel names the room after the new one.</summary>
    public void Refresh()
    {
        var next = GameManager.Instance.GetNextRoom();
        PanelSprites.Apply(nextRoomImage, next?.avatar);
        if (nextRoomName is not null) nextRoomName.Value = next?.Name ?? "";
    }
}
