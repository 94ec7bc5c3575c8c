/*
 * Makes the buy button's coloured sprites at run time and pairs them with captions.
 * BuyButtonImages fills two parallel arrays through Set, which asks Recoloured for each sprite;
 * that multiplies the white button's pixels by a colour once and registers the result in
 * SpriteLibrary. Call BuyButtonImages before looking up one of these sprites by name, as the
 * showcase does with BuySprite.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>The lobby's own pictures: the buy button's five faces, recoloured from the rounded button.</summary>
internal static class LobbySprites
{
    /// <summary>
    /// These names are library keys, so each must be unique: a name already registered returns that
    /// sprite.
    /// </summary>
    public const string BuySprite = "LobbyBuy";
    public const string EquipSprite = "LobbyEquip";
    public const string EquippedSprite = "LobbyEquipped";
    public const string AdsSprite = "LobbyUnlockByVideo";
    public const string BuyDisabledSprite = "LobbyBuyDisabled";

    /// <summary>The buy button's pictures and captions by the button's indexes.</summary>
    public static ListImage BuyButtonImages()
    {
        // The index constants must be distinct and lie within 0 to 4; a larger one would throw in
        // Set.
        var images = new Sprite?[5];
        var captions = new string[5];
        Set(images, captions, Constants.BUY_ITEM_INDEX, BuySprite, SceneUi.Gold, "");
        Set(images, captions, Constants.EQUIP_ITEM_INDEX, EquipSprite, SceneUi.Leaf, "EQUIP");
        Set(images, captions, Constants.EQUIPED_ITEM_INDEX, EquippedSprite, new Color(0.36f, 0.4f, 0.52f), "EQUIPPED");
        Set(images, captions, Constants.BUY_WITH_ADS_INDEX, AdsSprite, SceneUi.Violet, "UNLOCK");
        Set(images, captions, Constants.DISABLE_BUY_ITEM_INDEX, BuyDisabledSprite, new Color(0.66f, 0.66f, 0.7f), "");
        return new ListImage { listImage = images, listCaption = captions };
    }

    private static void Set(Sprite?[] images, string[] captions, int index, string name, Color colour, string caption)
    {
        images[index] = Recoloured(name, SpriteLibrary.Get(SpriteLibrary.RoundedButton), colour);
        captions[index] = caption;
    }

    /// <summary>A copy of a white sprite in one colour, kept in the library so every lobby visit shares it.</summary>
    private static Sprite Recoloured(string name, Sprite white, Color colour)
    {
        // A hit ignores the colour asked for, so the first colour registered under a name stays.
        if (SpriteLibrary.Find(name) is { } made) return made;
        var pixels = new Rgba32[white.Pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = white.Pixels[i];
            pixels[i] = new Rgba32(Channel(p.R, colour.R), Channel(p.G, colour.G), Channel(p.B, colour.B), p.A);
        }
        // The border is copied so that sliced drawing keeps the rounded corners unstretched.
        var sprite = new Sprite(name, white.Width, white.Height, pixels) { Border = white.Border };
        SpriteLibrary.Register(sprite);
        return sprite;
    }

    /// <summary>
    /// For example, 255 at 0.36 gives 91.8, rounded to 92; a factor above 1 is capped at 255 before
    /// the cast.
    /// </summary>
    private static byte Channel(byte white, float k) => (byte)Math.Clamp(MathF.Round(white * k), 0f, 255f);
}
