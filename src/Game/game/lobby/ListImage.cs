using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// The buy button's pictures by index (<c>Constants.BUY_ITEM_INDEX</c> … <c>DISABLE_BUY_ITEM_INDEX</c>), with
/// the caption each picture carries; both filled by the content.
/// </summary>
public sealed class ListImage
{
#pragma warning disable IDE1006
    public Sprite?[] listImage = Array.Empty<Sprite?>();
    public string[] listCaption = Array.Empty<string>();
#pragma warning restore IDE1006

    public Sprite? SpriteAt(int index) => index >= 0 && index < listImage.Length ? listImage[index] : null;

    public string CaptionAt(int index) => index >= 0 && index < listCaption.Length ? listCaption[index] : "";
}
