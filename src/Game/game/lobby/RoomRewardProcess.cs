using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Lobby;

/// <summary>
/// The colour-hide win points towards the next room (full at two), and the change-room button. Changing
/// the room counts as leaving the Runner tutorial behind, as it always has; the next room is owned as it
/// is activated, the way the rounds' own room change does, so the room browser can play the active room.
/// </summary>
public sealed class RoomRewardProcess : Component
{
    public const float WIN_POINTS_FOR_NEXT_ROOM = 2f;

#pragma warning disable IDE1006
    public Slider? winPointSlider;
#pragma warning restore IDE1006

    /// <summary>Told after a change of room (the panel's next-room card).</summary>
    public Action? RoomChanged;

    protected override void Start()
    {
        var account = GameManager.Instance.Wallet?.ColorHideWinpointAccount;
        if (winPointSlider is null || account is null) return;
        winPointSlider.MaxValue = WIN_POINTS_FOR_NEXT_ROOM;
        winPointSlider.Value = account.Amount.Value;
        DebugPro.Log("WINPOINT LOBBY : " + account.Amount.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), TextColor.white, TextStyle.none, 12);
        account.Amount.Subscribe(amount => winPointSlider.Value = amount).AddTo(SceneObject);
    }

    public void OnChangeMapButtonClick()
    {
        DebugPro.Log("ON PRESS CHANGE MAP !", TextColor.white, TextStyle.none, 12);
        var manager = GameManager.Instance;
        manager.CompleteTransformRunnerTutorial();
        var next = manager.GetNextRoom();
        if (next is null) return;
        var inventory = manager.RoomInventory;
        if (inventory is AbstractRoomInventory rooms && !SavedRoomOwnership.IsOwnedIn(rooms, next)) next.Owned(rooms.Prefix);
        inventory.Deactivate();
        inventory.Activate(next.Id);
        RoomChanged?.Invoke();
    }
}
