using System.Numerics;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>The "Game" scene's canvases: the joystick over the whole screen and the round's display.</summary>
internal static class GameSceneUi
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static SceneObject JoystickCanvas(out Joystick joystick)
    {
        var canvas = Canvas.Create("JoystickCanvas", 10);
        var zone = SceneObject.CreateChild("JoystickZone", canvas.Transform);
        var zoneRect = zone.AddComponent<RectTransform>();
        zoneRect.Stretch();
        zone.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var stickBase = Image(zone.Transform, "JoystickBase", Centre, new Vector2(160, 160), Vector2.Zero, SpriteLibrary.Ring, new Color(1f, 1f, 1f, 0.55f));
        var handle = Image(stickBase.Transform, "JoystickHandle", Centre, new Vector2(70, 70), Vector2.Zero, SpriteLibrary.Circle, new Color(1f, 1f, 1f, 0.85f));
        joystick = zone.AddComponent<Joystick>();
        joystick.Base = stickBase.RectTransform;
        joystick.Handle = handle.RectTransform;
        joystick.HandleRange = 60f;
        joystick.HideWhenIdle = true;
        return canvas.SceneObject;
    }

    public static RunnerRoundDisplay Display()
    {
        var canvas = Canvas.Create("RunnerRoundCanvas", 20);
        var display = canvas.SceneObject.AddComponent<RunnerRoundDisplay>();

        display.CountdownText = Text(canvas.Transform, "BeginCountdown", Centre, new Vector2(300, 200), new Vector2(0, 120), "", 120f);
        var panel = SceneObject.CreateChild("GamePanel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        display.Panel = panel;
        var clockBack = Image(panel.Transform, "Clock", Top, new Vector2(180, 70), new Vector2(0, -70), SpriteLibrary.RoundedPanel, new Color(0f, 0f, 0f, 0.45f), ImageType.Sliced);
        display.ClockText = Label(clockBack.Transform, "", 40f);
        display.InfoText = Text(panel.Transform, "Info", Top, new Vector2(520, 60), new Vector2(0, -150), "", 30f);
        display.MessageText = Text(panel.Transform, "Verdict", Centre, new Vector2(520, 90), new Vector2(0, 200), "", 44f);

        var hide = Image(panel.Transform, "HideButton", Bottom, new Vector2(220, 86), new Vector2(0, 210), SpriteLibrary.RoundedButton,
            new Color(0.25f, 0.65f, 0.95f), ImageType.Sliced);
        Label(hide.Transform, "HIDE", 36f).Bold = true;
        var button = hide.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hide;
        display.HideButton = button;

        var hint = Text(panel.Transform, "TutorialHint", Bottom, new Vector2(520, 60), new Vector2(0, 320), "Run and stop to turn into your item!", 26f);
        display.TutorialHint = hint.SceneObject;
        return display;
    }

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
