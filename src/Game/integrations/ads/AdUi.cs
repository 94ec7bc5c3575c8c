/*
 * Builds the ads' widgets in layers: Rect makes a placed child object, Panel and Label each add a
 * graphic to one, and Button combines a Panel with a Label. Nothing is kept here; the callers hold
 * what is returned and adjust it afterwards.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Assets._GAME.Integrations.Ads;

/// <summary>The few widget shapes the ads are drawn with.</summary>
internal static class AdUi
{
    /// <summary>
    /// A null pivot is handed on to Place as it is; the banner passes one equal to its anchor to
    /// sit flush with an edge.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = SceneObject.CreateChild(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(anchor, size, position, pivot);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color, string sprite = "RoundedPanel")
    {
        var image = Rect(name, parent, anchor, size, position).SceneObject.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// RaycastTarget is left untouched, so a caller whose label lies over something tappable must
    /// turn it off.
    /// </summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize, bool bold = false)
    {
        var text = Rect(name, parent, anchor, size, position).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = Color.White;
        return text;
    }

    public static (Button Button, Text Label) Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value, Color color, Action onClick)
    {
        var image = Panel(name, parent, anchor, size, position, color, "RoundedButton");
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The label has the button's own size and is centred on it. It is returned too, so that a
        // caller can change the wording later, as the rewarded video's close button does.
        var label = Label(name + " Label", image.Transform, new Vector2(0.5f), size, Vector2.Zero, value, 26f, bold: true);
        label.RaycastTarget = false;
        return (button, label);
    }
}
