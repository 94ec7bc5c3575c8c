/*
 * Helpers that create a child object, give it a RectTransform and add the graphic or control asked
 * for. Image and Text are built on Rect, and Button on Image plus Label, so placement by anchor,
 * size and position goes through Rect alone. Label differs: it stretches over its parent and takes
 * no placement.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Demos;

/// <summary>Small builders for the demo canvas: rectangles, images, texts, buttons.</summary>
internal static class UiDemoLayout
{
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so y = 1 is the
    /// top edge and offsets down from it are negative.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = SceneObject.CreateChild(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(anchor, size, position, pivot);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string? sprite, Color color,
        ImageType type = ImageType.Simple)
    {
        var rt = Rect(parent, name, anchor, size, position);
        var image = rt.SceneObject.AddComponent<Image>();
        // A null name leaves the sprite unset, for plain coloured areas such as the joystick's
        // zone.
        if (sprite is not null) image.Sprite = SpriteLibrary.Get(sprite);
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, size, position);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>Stretches a text over its parent (a label on a button or a page).</summary>
    public static Text Label(Transform parent, string value, float fontSize, Color? color = null)
    {
        var obj = SceneObject.CreateChild("Label", parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        // Null stands for white, since a Color value cannot be a default parameter.
        text.Color = color ?? Color.White;
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color)
    {
        var image = Image(parent, name, anchor, size, position, SpriteLibrary.RoundedButton, color, ImageType.Sliced);
        Label(image.Transform, label, 28f).Bold = true;
        var button = image.SceneObject.AddComponent<Button>();
        // Names the background as the button's graphic, not the label, which sits on a child
        // object.
        button.TargetGraphic = image;
        return button;
    }
}
