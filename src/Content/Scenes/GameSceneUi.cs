/*
 * Builds the joystick canvas in code: a see-through zone over the whole screen carries the
 * Joystick component, and the ring and handle it moves hang below that zone. The private helpers
 * each create a child object, place its rectangle, add one graphic and return it, so a caller can
 * adjust it further.
 */
using System.Numerics;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>The "Game" scene's canvases: the joystick over the whole screen and the round's display.</summary>
internal static class GameSceneUi
{
    /// <summary>
    /// Anchors are fractions of the parent's rectangle, with y growing upwards: (0.5, 1) is the
    /// middle of the top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The out parameter gives the caller the component that the player's skill system reads, while
    /// the returned canvas object goes to the round controller.
    /// </summary>
    public static SceneObject JoystickCanvas(out Joystick joystick)
    {
        var canvas = Canvas.Create("JoystickCanvas", 10);
        var zone = SceneObject.CreateChild("JoystickZone", canvas.Transform);
        var zoneRect = zone.AddComponent<RectTransform>();
        zoneRect.Stretch();
        // The image is invisible at alpha 0 but has to be there, since a touch needs a graphic to
        // land on.
        zone.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var stickBase = Image(zone.Transform, "JoystickBase", Centre, new Vector2(160, 160), Vector2.Zero, SpriteLibrary.Ring, new Color(1f, 1f, 1f, 0.55f));
        var handle = Image(stickBase.Transform, "JoystickHandle", Centre, new Vector2(70, 70), Vector2.Zero, SpriteLibrary.Circle, new Color(1f, 1f, 1f, 0.85f));
        // The component sits on the zone and not on the ring, so that a touch anywhere on the
        // screen can work the stick.
        joystick = zone.AddComponent<Joystick>();
        joystick.Base = stickBase.RectTransform;
        joystick.Handle = handle.RectTransform;
        joystick.HandleRange = 60f;
        joystick.HideWhenIdle = true;
        return canvas.SceneObject;
    }

    /// <summary>
    /// Shares its name with the Image component; a call such as Image(...) means this method, while
    /// AddComponent&lt;Image&gt; means the type.
    /// </summary>
    private static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string sprite, Color color,
        ImageType type = ImageType.Simple)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, position);
        var image = obj.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Get(sprite);
        image.Color = color;
        image.Type = type;
        return image;
    }

    /// <summary>
    /// Makes centred bold text at a given place and leaves the colour at the component's default.
    /// </summary>
    private static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string value, float fontSize)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, position);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// Fills its parent, so it needs no anchor or size and follows the parent's dimensions.
    /// </summary>
    private static Text Label(Transform parent, string value, float fontSize)
    {
        var obj = SceneObject.CreateChild("Label", parent);
        obj.AddComponent<RectTransform>().Stretch();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
