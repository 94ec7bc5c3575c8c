namespace Assets._GAME.Core.Catalogue;

/// <summary>All rooms in their dictionary order; there is no props default, so the colour-runner default stands in.</summary>
public sealed class PropsRoomInventory : AbstractRoomInventory
{
    public const string ACTIVATED_KEY = "ActivatedPropsRoom";

    public PropsRoomInventory(GameResourcesSettings resources)
        : base(() => resources.AllRoomSettings.Values, resources.DefaultColorRoomSettings)
    {
    }

    public override RoomMode Mode => RoomMode.Props;

    protected override string ActivatedItemKey => ACTIVATED_KEY;
}
