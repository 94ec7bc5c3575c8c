/*
 * Lays out the UI, then handles each canvas in two passes: previews are rendered to textures, then
 * all items are drawn in list order, later ones over earlier ones. Elements live in canvas units
 * with Y up, and ScreenQuad turns their rectangles into window pixels with Y down plus a rotation,
 * which the drawing methods hand to Raylib. The lists and sets are shared scratch space, refilled
 * as Draw goes, so Draw must not be re-entered. Fonts are loaded by field initialisers, so the
 * window must be open before construction.
 */
using System.Numerics;
using Hideaway.Engine.UI;
using Raylib_cs;
using EngineColor = Hideaway.Engine.Rendering.Color;
using UiImage = Hideaway.Engine.UI.Image;
using UiText = Hideaway.Engine.UI.Text;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Draws the UI canvases over the 3D world (layer order 100): canvases by sort order, each in its draw
/// order, images (plain, sliced, filled), rich texts and model previews, clipped by masks.
/// </summary>
public sealed class UiRenderer : IDesktopLayer
{
    private readonly UiFonts _fonts = new();
    private readonly UiTextures _textures = new();
    private readonly UiPreviews _previews = new();
    private readonly UiTextBytes _texts = new();

    // Kept from frame to frame, so drawing the UI allocates nothing once the screens stand.
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIDrawItem> _items = new();
    private readonly HashSet<ModelPreview> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ModelPreview, Texture2D> _previewTextures = new(ReferenceEqualityComparer.Instance);

    public UiRenderer()
    {
        // Layout must measure with the fonts that draw, or lines would break in the wrong places.
        TextMeasure.Current = _fonts;
    }

    public int Order => 100;

    public void Draw(World world)
    {
        var ui = world.FindModule<UISystem>();
        if (ui is null) return;
        // Comes before the lists are collected, so that drawing uses this frame's rectangles.
        ui.Relayout();
        // Cleared once per frame, not per canvas: Prune frees the target of any preview missing
        // from it, so it has to gather those of all canvases.
        _seen.Clear();
        ui.CollectCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            ui.DrawList(canvas, _items);
            // Previews render into their own targets first, outside the screen's batch.
            _previewTextures.Clear();
            foreach (var item in _items)
            {
                if (item.Element is not ModelPreview preview) continue;
                _seen.Add(preview);
                // DrawPreview works out the same quad, so the picture is made at the size it is
                // shown, rounded to whole pixels.
                var q = ScreenQuad(canvas, item.Rect, item.Rect.Rect);
                _previewTextures[preview] = _previews.Render(preview, (int)MathF.Round(q.Width), (int)MathF.Round(q.Height));
            }
            foreach (var item in _items)
            {
                // Clipping is set and ended per item, since neighbours in the list may have
                // different masks.
                var clipped = BeginClip(canvas, item.Clip);
                switch (item.Element)
                {
                    case UiImage image:
                        DrawImage(canvas, image);
                        break;
                    case UiText text:
                        DrawText(canvas, text);
                        break;
                    case ModelPreview preview when _previewTextures.TryGetValue(preview, out var tex):
                        DrawPreview(canvas, preview, tex);
                        break;
                }
                if (clipped) Raylib.EndScissorMode();
            }
        }
        _previews.Prune(_seen);
        _texts.EndFrame();
        // Flush now so a screenshot taken right after the layers sees everything.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Starts clipping to a rectangle in canvas units and answers whether the caller must end it.
    /// Canvas Y runs up, so the screen's top-left corner is at Y + Height. Negative sizes become 0,
    /// which hides the item.
    /// </summary>
    private static bool BeginClip(Canvas canvas, UIRect? clip)
    {
        if (clip is not { } c) return false;
        var tl = canvas.CanvasToScreen(new Vector2(c.X, c.Y + c.Height));
        var br = canvas.CanvasToScreen(new Vector2(c.X + c.Width, c.Y));
        Raylib.BeginScissorMode((int)MathF.Floor(tl.X), (int)MathF.Floor(tl.Y),
            Math.Max(0, (int)MathF.Ceiling(br.X - tl.X)), Math.Max(0, (int)MathF.Ceiling(br.Y - tl.Y)));
        return true;
    }

    /// <summary>A rectangle of an element's own frame on the screen: top-left corner, size in pixels, turn in degrees.</summary>
    private readonly record struct Quad(Vector2 TopLeft, float Width, float Height, float Degrees);

    /// <summary>
    /// Maps three corners and measures the sides between them, so rotation does not change the size
    /// as a bounding box would. A top side running 50 pixels straight down the screen gives a width
    /// of 50 and a turn of 90 degrees, clockwise as Raylib counts it.
    /// </summary>
    private static Quad ScreenQuad(Canvas canvas, RectTransform rt, UIRect local)
    {
        var m = rt.LocalToCanvas;
        var tl = canvas.CanvasToScreen(CanvasPoint(new Vector2(local.X, local.Y + local.Height), m));
        var tr = canvas.CanvasToScreen(CanvasPoint(new Vector2(local.X + local.Width, local.Y + local.Height), m));
        var bl = canvas.CanvasToScreen(CanvasPoint(new Vector2(local.X, local.Y), m));
        var across = tr - tl;
        var down = bl - tl;
        var degrees = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        return new Quad(tl, across.Length(), down.Length(), degrees);
    }

    /// <summary>A point of an element's own frame in canvas units, by its local-to-canvas matrix (worked out once per element).</summary>
    private static Vector2 CanvasPoint(Vector2 local, Matrix4x4 localToCanvas)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), localToCanvas);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Limits each channel before it becomes a byte: 1.2 counts as 1.
    /// </summary>
    private static Raylib_cs.Color ToColor(EngineColor c) => Space.ToRaylib(new EngineColor(
        Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f)));

    private void DrawImage(Canvas canvas, UiImage image)
    {
        var color = image.DrawColor;
        if (color.A <= 0.001f) return;
        var tint = ToColor(color);
        var rect = image.DrawRect();
        // A radial fill is a sector, which the rectangle arithmetic below cannot express.
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(canvas, image, rect, tint);
            return;
        }
        // X and Y are the lower-left corner of the filled part and Z and W its upper-right, as
        // fractions of the rectangle. With (0, 0, 0.5, 1) a 200-wide image keeps its left 100; a
        // part without width or height draws nothing.
        var f = image.FillFraction();
        if (f.Z - f.X <= 0f || f.W - f.Y <= 0f) return;
        var part = new UIRect(rect.X + rect.Width * f.X, rect.Y + rect.Height * f.Y, rect.Width * (f.Z - f.X), rect.Height * (f.W - f.Y));
        var q = ScreenQuad(canvas, image.RectTransform, part);
        var dest = new Rectangle(q.TopLeft.X, q.TopLeft.Y, q.Width, q.Height);
        if (image.Sprite is null)
        {
            Raylib.DrawRectanglePro(dest, Vector2.Zero, q.Degrees, tint);
            return;
        }
        var tex = _textures.Get(image.Sprite);
        if (image.Type == ImageType.Sliced)
        {
            var b = image.Sprite.Border;
            // Window pixels per border pixel: at canvas scale 2 and PixelsPerUnit 1, a border of
            // 10 shows as 20. The lower limit of 0.01 avoids dividing by zero.
            var scale = canvas.ScaleFactor / MathF.Max(0.01f, image.PixelsPerUnit);
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, tex.Width, tex.Height),
                Left = (int)b.X,
                Bottom = (int)b.Y,
                Right = (int)b.Z,
                Top = (int)b.W,
                Layout = NPatchLayout.NinePatch,
            };
            // Near scale 1 the borders already have the right size, so no matrix is needed.
            if (MathF.Abs(scale - 1f) < 0.01f)
            {
                Raylib.DrawTextureNPatch(tex, patch, dest, Vector2.Zero, q.Degrees, tint);
                return;
            }
            // Borders follow the canvas scale: draw at canvas size into a scaled frame.
            var unscaled = new Rectangle(0, 0, q.Width / scale, q.Height / scale);
            // The last transform applies first: the patch is scaled, turned about its top-left
            // corner, then moved into place. A quad 300 wide at scale 2 is laid out 150 wide and
            // stretched back. PopMatrix keeps this from affecting later items.
            Rlgl.PushMatrix();
            Rlgl.Translatef(q.TopLeft.X, q.TopLeft.Y, 0f);
            Rlgl.Rotatef(q.Degrees, 0f, 0f, 1f);
            Rlgl.Scalef(scale, scale, 1f);
            Raylib.DrawTextureNPatch(tex, patch, unscaled, Vector2.Zero, 0f, tint);
            Rlgl.PopMatrix();
            return;
        }
        // The picture's part matches the fill (sprite rows run top-down).
        var src = new Rectangle(tex.Width * f.X, tex.Height * (1f - f.W), tex.Width * (f.Z - f.X), tex.Height * (f.W - f.Y));
        // With a fill of (0, 0, 1, 0.25) and a texture 64 high, the source starts at row 48 and is
        // 16 high: the bottom quarter.
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, q.Degrees, tint);
    }

    /// <summary>
    /// Draws the sector as a fan of triangles from the centre to the rectangle's edge. Angles are
    /// in radians, and the sign of the sweep gives the direction.
    /// </summary>
    private void DrawRadial(Canvas canvas, UiImage image, UIRect rect, Raylib_cs.Color tint)
    {
        var (start, sweep) = image.RadialArc();
        if (MathF.Abs(sweep) <= 0f) return;
        var rt = image.RectTransform;
        var centre = rect.Center;
        // A full turn gets 64 triangles and a quarter turn 16; tiny sweeps still get 3.
        var segments = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(sweep) / (2f * MathF.PI) * 64f));
        var texture = image.Sprite is null ? (Texture2D?)null : _textures.Get(image.Sprite);
        // Points on the rectangle's edge in the direction of an angle, with their picture coordinates.
        (Vector2 Screen, Vector2 Uv) EdgePoint(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The nearer side decides how far the ray goes. In a 200 by 100 rectangle, angle 0
            // gives k = 100, the middle of the right side; 45 degrees gives about 70.7, a point on
            // the top side 50 right of the centre. The 1e-5 limit covers rays parallel to a side.
            var k = MathF.Min(rect.Width / 2f / MathF.Max(1e-5f, MathF.Abs(d.X)), rect.Height / 2f / MathF.Max(1e-5f, MathF.Abs(d.Y)));
            var local = centre + d * k;
            return (canvas.CanvasToScreen(rt.LocalToCanvasPoint(local)), Uv(local));
        }
        // Local Y runs up and picture rows run down, hence the flip: the rectangle's top edge gets
        // 0.
        Vector2 Uv(Vector2 local) => new((local.X - rect.X) / rect.Width, 1f - (local.Y - rect.Y) / rect.Height);
        var c = (canvas.CanvasToScreen(rt.LocalToCanvasPoint(centre)), Uv(centre));

        // Begin resets the batch's texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        // Without a sprite, Raylib's plain white texture lets the tint show unchanged.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = start + sweep * i / segments;
            var a1 = start + sweep * (i + 1) / segments;
            var p0 = EdgePoint(a0);
            var p1 = EdgePoint(a1);
            // Counter-clockwise on screen (y down) for Raylib's culling.
            var first = sweep < 0 ? p0 : p1;
            var second = sweep < 0 ? p1 : p0;
            Vertex(c);
            Vertex(second);
            Vertex(first);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex((Vector2 Screen, Vector2 Uv) v)
        {
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Screen.X, v.Screen.Y);
        }
    }

    private unsafe void DrawText(Canvas canvas, UiText text)
    {
        if (string.IsNullOrEmpty(text.Value) || text.DrawColor.A <= 0.001f) return;
        var rt = text.RectTransform;
        var r = rt.Rect;
        var toCanvas = rt.LocalToCanvas;
        var frame = ScreenQuad(canvas, rt, r);
        // Taken from the drawn width, so the element's own scaling counts too: 100 units shown
        // over 150 pixels give 1.5, and size 20 text is drawn at 30. A rectangle without width
        // falls back to the canvas scale.
        var pixelsPerUnit = r.Width > 0 ? frame.Width / r.Width : canvas.ScaleFactor;
        var layout = text.DrawLayout();
        // Runs and byte arrays share the index i.
        var bytes = _texts.Of(text, layout);
        for (var i = 0; i < layout.Count; i++)
        {
            var run = layout[i];
            if (bytes[i] is not { } utf8) continue; // blank
            var size = run.Run.Size;
            // Runs sit on a shared bottom line, so mixed sizes line up.
            var top = run.Top + run.LineHeight - size * TextLayout.LineHeightFactor + size * 0.1f;
            // Top counts down from the rectangle's upper edge while local Y runs up: with Y 0,
            // height 100 and top 30, the run starts at 70.
            var screen = canvas.CanvasToScreen(CanvasPoint(new Vector2(r.X + run.X, r.Y + r.Height - top), toCanvas));
            var font = _fonts.Get(run.Run.Bold, run.Run.Italic);
            var pixelSize = size * pixelsPerUnit;
            // Raylib reads up to a zero byte, so the array must end in one. It queues glyph quads,
            // not the text, so the pin can end after the call.
            fixed (byte* p = utf8)
                Raylib.DrawTextPro(font, (sbyte*)p, screen, Vector2.Zero, frame.Degrees, pixelSize, _fonts.Spacing(pixelSize), ToColor(run.Run.Color));
        }
    }

    private static void DrawPreview(Canvas canvas, ModelPreview preview, Texture2D texture)
    {
        var q = ScreenQuad(canvas, preview.RectTransform, preview.RectTransform.Rect);
        // Render textures come out upside down.
        var src = new Rectangle(0, 0, texture.Width, -texture.Height);
        // The group's alpha becomes a white tint, fading the finished picture as a whole.
        var alpha = CanvasGroup.AlphaAt(preview.Transform);
        Raylib.DrawTexturePro(texture, src, new Rectangle(q.TopLeft.X, q.TopLeft.Y, q.Width, q.Height), Vector2.Zero, q.Degrees,
            ToColor(EngineColor.White.WithAlpha(alpha)));
    }

    public void Dispose()
    {
        // Only its own measurer is replaced, so one installed later by another renderer survives.
        // This comes before the fonts are unloaded, so layout does not measure with freed ones.
        if (ReferenceEquals(TextMeasure.Current, _fonts)) TextMeasure.Current = new EstimatedTextMeasurer();
        _previews.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
