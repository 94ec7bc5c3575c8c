using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>Small builders for the game's screens: rectangles, images, texts, buttons and bars, and the palette.</summary>
internal static class SceneUi
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Night = new(0.11f, 0.13f, 0.24f);
    public static readonly Color Panel = new(0.18f, 0.22f, 0.4f, 0.96f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Leaf = new(0.26f, 0.74f, 0.38f);
    public static readonly Color Sky = new(0.27f, 0.56f, 0.95f);
    public static readonly Color Coral = new(0.95f, 0.42f, 0.33f);
    public static readonly Color Violet = new(0.62f, 0.4f, 0.92f);
    public static readonly Color Slate = new(0.42f, 0.46f, 0.58f);
    public static readonly Color Mist = new(0.82f, 0.86f, 0.96f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = SceneObject.CreateChild(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(anchor, size, position, pivot);
        return rt;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var obj = SceneObject.CreateChild(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch(inset);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string? sprite, Color color,
        ImageType type = ImageType.Simple)
    {
        var rt = Rect(parent, name, anchor, size, position);
        return Paint(rt.SceneObject, sprite, color, type);
    }

    public static Image Paint(SceneObject obj, string? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = obj.AddComponent<Image>();
        if (sprite is not null) image.Sprite = SpriteLibrary.Get(sprite);
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, size, position);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text over the whole parent (a button's caption).</summary>
    public static Text Label(Transform parent, string value, float fontSize, Color? color = null)
    {
        var text = Fill(parent, "Label").SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Bold = true;
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color,
        float fontSize = 28f)
    {
        var image = Image(parent, name, anchor, size, position, SpriteLibrary.RoundedButton, color, ImageType.Sliced);
        Label(image.Transform, label, fontSize);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A display bar: a rounded track with a fill that grows from the left.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color track, Color fill)
    {
        var back = Image(parent, name, anchor, size, position, SpriteLibrary.RoundedBar, track, ImageType.Sliced);
        // Inset top and bottom only, so an empty bar has a fill of no width at all.
        var area = Fill(back.Transform, "Fill");
        area.SizeDelta = new Vector2(0f, -8f);
        area.Pivot = new Vector2(0f, 0.5f);
        var fillImage = Paint(area.SceneObject, SpriteLibrary.RoundedBar, fill, ImageType.Sliced);
        fillImage.RaycastTarget = false;
        back.RaycastTarget = false;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = area;
        return slider;
    }

    /// <summary>A UI-only scene's camera: clears to the background colour.</summary>
    public static void Camera(Color background)
    {
        var camera = new SceneObject("Main Camera") { Tag = Hideaway.Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = background;
    }

    /// <summary>The little play mark in the corner of a picture button paid with a rewarded video.</summary>
    public static void VideoMark(Transform button) =>
        Image(button, "Video", TopRight, new Vector2(34, 34), new Vector2(-6, -6), SpriteLibrary.Play, Color.White).RaycastTarget = false;

    /// <summary>
    /// A button paid with a rewarded video: the play mark inside at its left, the caption in the width that is
    /// left, so the mark never sits on the caption's first letter.
    /// </summary>
    public static Button VideoButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color,
        float fontSize = 28f)
    {
        var button = Button(parent, name, anchor, size, position, label, color, fontSize);
        var mark = MathF.Min(40f, size.Y * 0.45f);
        Image(button.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(mark, mark), new Vector2(VideoMarkMargin, 0), SpriteLibrary.Play, Color.White)
            .RaycastTarget = false;
        var left = VideoMarkMargin + mark + 6f;
        var caption = button.Transform.Find("Label")!.SceneObject.GetComponent<RectTransform>()!;
        caption.SizeDelta = new Vector2(-left - VideoMarkMargin, 0f);
        caption.AnchoredPosition = new Vector2((left - VideoMarkMargin) / 2f, 0f);
        return button;
    }

    private const float VideoMarkMargin = 12f;
}
