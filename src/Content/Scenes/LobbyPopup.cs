using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// A lobby window over the home panel: a full-screen dim that blocks what is under it and a card with a
/// title. Cards sit above the bottom 84 units, which belong to the ad banner.
/// </summary>
internal static class LobbyPopup
{
    public const float BannerHeight = 84f;

    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.78f);

    /// <summary>The window (inactive) and its card, centred <paramref name="lift"/> above the middle of the space over the banner.</summary>
    public static (RectTransform Window, Transform Card) Build(Transform root, string name, string title, Vector2 cardSize, float lift = 0f)
    {
        var window = Fill(root, name);
        Paint(window.SceneObject, null, Dim);
        var card = Image(window.Transform, "Card", Centre, cardSize, new Vector2(0, BannerHeight / 2f + lift), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        if (title.Length > 0) Text(card.Transform, "Title", Top, new Vector2(cardSize.X - 40, 50), new Vector2(0, -18), title, 34f, Gold).Bold = true;
        window.SceneObject.SetActive(false);
        return (window, card.Transform);
    }

    /// <summary>A close button at the card's bottom.</summary>
    public static Button CloseButton(Transform card, string name, string label = "CLOSE") =>
        Button(card, name, Bottom, new Vector2(200, 60), new Vector2(0, 22), label, Slate, 26f);
}
