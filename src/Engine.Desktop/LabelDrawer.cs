using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// World-space labels drawn flat over the 3D view at their projected point, always facing the viewer, in the
/// UI's font with a soft shadow, on a rounded plate when the label asks for one.
/// </summary>
internal static class LabelDrawer
{
    private const float PlatePadding = 0.35f;

    public static void Draw(EngineCamera cam, UiFonts fonts)
    {
        foreach (var label in World.FindAll<TextLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            var screen = cam.WorldToScreenPoint(label.Transform.Position);
            if (screen.Z <= cam.NearClip) continue;
            var font = fonts.Get(label.Bold, false);
            var size = label.FontSize;
            var spacing = fonts.Spacing(size);
            var extent = Raylib.MeasureTextEx(font, label.Text, size, spacing);
            var at = new Vector2(screen.X - extent.X / 2f, screen.Y - extent.Y / 2f);
            if (label.Background.A > 0f)
            {
                var pad = size * PlatePadding;
                var plate = new Rectangle(at.X - pad, at.Y - pad * 0.5f, extent.X + 2f * pad, extent.Y + pad);
                Raylib.DrawRectangleRounded(plate, 0.6f, 8, Space.ToRaylib(label.Background));
            }
            var shadow = Space.ToRaylib(new Rendering.Color(0, 0, 0, label.Color.A * 0.6f));
            Raylib.DrawTextEx(font, label.Text, at + new Vector2(1.5f, 1.5f), size, spacing, shadow);
            Raylib.DrawTextEx(font, label.Text, at, size, spacing, Space.ToRaylib(label.Color));
        }
    }
}
