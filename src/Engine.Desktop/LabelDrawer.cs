/*
 * Draws text labels as 2D text at the screen point their world position projects to. Draw walks
 * the labels, takes null-terminated bytes from Utf8, measures them, then paints plate, shadow and
 * text in that order so each covers the last. The byte cache lives across frames and Forget trims
 * it on every 120th Draw, so it only pays off when one instance is kept and reused.
 */
using System.Numerics;
using System.Text;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// World-space labels drawn flat over the 3D view at their projected point, always facing the viewer, in the
/// UI's font with a soft shadow, on a rounded plate when the label asks for one. Each label's text is turned
/// into UTF-8 only when it changes.
/// </summary>
internal sealed unsafe class LabelDrawer
{
    private const float PlatePadding = 0.35f;

    private readonly Dictionary<TextLabel, (string Text, byte[] Utf8)> _bytes = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel> _gone = new();
    private int _frame;

    public void Draw(EngineCamera cam, List<TextLabel> labels, UiFonts fonts)
    {
        foreach (var label in labels)
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            var screen = cam.WorldToScreenPoint(label.Transform.Position);
            // Depth is checked against the near clip distance, which drops labels behind the
            // camera as well as those too close to it.
            if (screen.Z <= cam.NearClip) continue;
            var font = fonts.Get(label.Bold, false);
            var size = label.FontSize;
            var spacing = fonts.Spacing(size);
            // Pinned so the garbage collector cannot move the array while Raylib reads through the
            // pointer.
            fixed (byte* p = Utf8(label))
            {
                var text = (sbyte*)p;
                var extent = Raylib.MeasureTextEx(font, text, size, spacing);
                var at = new Vector2(screen.X - extent.X / 2f, screen.Y - extent.Y / 2f);
                if (label.Background.A > 0f)
                {
                    var pad = size * PlatePadding;
                    // At size 20 the pad is 7, so the plate is 14 wider and 7 taller than the text
                    // and stays centred on it.
                    var plate = new Rectangle(at.X - pad, at.Y - pad * 0.5f, extent.X + 2f * pad, extent.Y + pad);
                    Raylib.DrawRectangleRounded(plate, 0.6f, 8, Space.ToRaylib(label.Background));
                }
                var shadow = Space.ToRaylib(new Rendering.Color(0, 0, 0, label.Color.A * 0.6f));
                Raylib.DrawTextEx(font, text, at + new Vector2(1.5f, 1.5f), size, spacing, shadow);
                Raylib.DrawTextEx(font, text, at, size, spacing, Space.ToRaylib(label.Color));
            }
        }
        if (++_frame % 120 == 0) Forget();
    }

    private byte[] Utf8(TextLabel label)
    {
        var text = label.Text;
        // Compares references, not characters: an equal string in a new object is simply encoded
        // again.
        if (_bytes.TryGetValue(label, out var entry) && ReferenceEquals(entry.Text, text)) return entry.Utf8;
        // The extra byte stays zero and ends the string for Raylib.
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _bytes[label] = (text, bytes);
        return bytes;
    }

    /// <summary>
    /// Disabled labels lose their entry too; if one is enabled again, Utf8 rebuilds it.
    /// </summary>
    private void Forget()
    {
        _gone.Clear();
        foreach (var label in _bytes.Keys)
            if (!label.IsActiveAndEnabled) _gone.Add(label);
        foreach (var label in _gone) _bytes.Remove(label);
    }
}
