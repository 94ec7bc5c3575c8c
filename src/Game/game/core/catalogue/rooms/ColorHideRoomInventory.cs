namespace Assets._GAME.Core.Catalogue;

/// <summary>The colour-hide rooms, in the key order of their sorted list; every mode but colour runner plays its active room.</summary>
public sealed class ColorHideRoomInventory : AbstractRoomInventory
{
    public const string ACTIVATED_KEY = "ActivatedColorHideRoom";

    public ColorHideRoomInventory(GameResourcesSettings resources)
        : base(() => resources.sortedListColorHideRoomsSettings.Values, resources.DefaultColorHideRoomSettings)
    {
    }

    public override RoomMode Mode => RoomMode.ColorHide;

    protected override string ActivatedItemKey => ACTIVATED_KEY;
}
