using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Hunter scene's look canvas, under the round's panels: a drag anywhere turns the view, the keys (and a
/// script's joystick) turn it too through a joystick without a touch zone, and the aim marker sits at the centre.
/// </summary>
internal static class HunterGameSceneLook
{
    public const int SORT_ORDER = 5;
    public const float DRAG_SENSITIVITY = 1f;

    public static SceneObject Build(out Joystick joystick, out DragLookArea dragArea, out Image marker)
    {
        var canvas = Canvas.Create("JoystickCanvas", SORT_ORDER);
        var zone = Fill(canvas.Transform, "LookArea");
        Paint(zone.SceneObject, null, new Color(1f, 1f, 1f, 0f)).RaycastTarget = true;
        dragArea = zone.SceneObject.AddComponent<DragLookArea>();
        dragArea.Sensitivity = DRAG_SENSITIVITY;

        // Keys and scripts only: no image, so a press never lands on it and the drag area keeps every touch.
        var keys = Rect(canvas.Transform, "Joystick", Centre, Vector2.Zero, Vector2.Zero);
        joystick = keys.SceneObject.AddComponent<Joystick>();
        joystick.HideWhenIdle = true;

        marker = Image(canvas.Transform, "AimMarker", Centre, new Vector2(46, 46), Vector2.Zero, SpriteLibrary.Circle, new Color(1f, 1f, 1f, 0.85f));
        marker.RaycastTarget = false;
        return canvas.SceneObject;
    }
}
