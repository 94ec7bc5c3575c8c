namespace Assets._GAME.Core.Catalogue;

/// <summary>The colour-runner rooms, in the key order of their sorted list.</summary>
public sealed class ColorRoomInventory : AbstractRoomInventory
{
    public const string ACTIVATED_KEY = "ActivatedColorRoom";

    public ColorRoomInventory(GameResourcesSettings resources)
        : base(() => resources.sortedListColorRunnerRoomsSettings.Values, resources.DefaultColorRoomSettings)
    {
    }

    public override RoomMode Mode => RoomMode.Color;

    protected override string ActivatedItemKey => ACTIVATED_KEY;
}
