using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Panels;

/// <summary>Puts a catalogue picture on an image: the sprite by name when there is one, always its colour.</summary>
public static class PanelSprites
{
    public static void Apply(Image? image, SpriteReference? picture)
    {
        if (image is null || picture is null) return;
        if (!string.IsNullOrEmpty(picture.name) && SpriteLibrary.Find(picture.name) is { } sprite) image.Sprite = sprite;
        image.Color = picture.color;
    }
}
