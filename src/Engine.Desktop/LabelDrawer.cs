using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>World-space labels drawn flat over the 3D view at their projected point, always facing the viewer.</summary>
internal static class LabelDrawer
{
    public static void Draw(EngineCamera cam)
    {
        foreach (var label in World.FindAll<TextLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            var screen = cam.WorldToScreenPoint(label.Transform.Position);
            if (screen.Z <= cam.NearClip) continue;
            var font = Raylib.GetFontDefault();
            var size = label.FontSize;
            var spacing = size / 10f;
            var extent = Raylib.MeasureTextEx(font, label.Text, size, spacing);
            var at = new Vector2(screen.X - extent.X / 2f, screen.Y - extent.Y / 2f);
            var shadow = Space.ToRaylib(new Rendering.Color(0, 0, 0, label.Color.A * 0.6f));
            Raylib.DrawTextEx(font, label.Text, at + new Vector2(2, 2), size, spacing, shadow);
            Raylib.DrawTextEx(font, label.Text, at, size, spacing, Space.ToRaylib(label.Color));
        }
    }
}
