using System.Globalization;
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Layout;

/// <summary>One thing drawn on the screen: a text's glyphs, a button, a picture on a button, or an opaque panel that hides what is under it.</summary>
internal sealed record Drawn(string Name, string Kind, UIRect Box, SceneObject Owner, int Order);

/// <summary>
/// What a UI root draws at this moment, in canvas units (y up): each shown text by the box its laid-out glyphs
/// take, each shown button by its rectangle, each picture on a button; and the places where two of them meet.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The banner's strip at the bottom of the screen, which nothing of a round may cover.</summary>
    public const float BannerHeight = 84f;

    public static List<Drawn> Collect(Transform root)
    {
        var drawn = new List<Drawn>();
        var order = 0;
        Walk(root, drawn, ref order);
        return drawn;
    }

    /// <summary>Depth first, in drawing order: a later sibling is drawn over an earlier one and over its children.</summary>
    private static void Walk(Transform at, List<Drawn> drawn, ref int order)
    {
        var obj = at.SceneObject;
        if (!obj.ActiveSelf) return;
        var rect = obj.GetComponent<RectTransform>();
        if (rect is not null && Scale(at) >= 0.05f)
        {
            var button = obj.GetComponent<Button>();
            var text = obj.GetComponent<Text>();
            var image = obj.GetComponent<Image>();
            if (text is { Enabled: true } && !string.IsNullOrWhiteSpace(text.Value) && text.Color.A >= 0.05f && GlyphBox(text) is { } box)
                drawn.Add(new Drawn(PathOf(obj), "text", box, obj, order++));
            else if (button is { Enabled: true } && !IsBackdrop(rect.CanvasBounds()))
                drawn.Add(new Drawn(PathOf(obj), "button", rect.CanvasBounds(), obj, order++));
            else if (image is { Enabled: true } && image.Color.A > 0.05f && InsideButton(at))
                drawn.Add(new Drawn(PathOf(obj), "icon", rect.CanvasBounds(), obj, order++));
            else if (image is { Enabled: true } && image.Color.A > 0.05f && !IsBackdrop(rect.CanvasBounds()))
                drawn.Add(new Drawn(PathOf(obj), image.Color.A >= 0.95f ? "cover" : "image", rect.CanvasBounds(), obj, order++));
        }
        foreach (var child in at.Children) Walk(child, drawn, ref order);
    }

    /// <summary>A dimming layer or panel fill that spans the screen (a tap-anywhere one too): everything is drawn over it.</summary>
    private static bool IsBackdrop(UIRect box) => box.Width >= 500f && box.Height >= 600f;

    private static bool InsideButton(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<Button>() is not null) return true;
        return false;
    }

    /// <summary>Every pair that meets (a text on its own button aside) and everything under the banner or off the screen.</summary>
    public static List<string> Faults(IReadOnlyList<Drawn> drawn, Vector2 canvas)
    {
        var faults = new List<string>();
        var covers = drawn.Where(d => d.Kind == "cover").ToList();
        var shown = drawn;
        for (var i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            if (a.Box.Y < BannerHeight - 0.5f || a.Box.X < -0.5f || a.Box.Max.X > canvas.X + 0.5f || a.Box.Max.Y > canvas.Y + 0.5f)
                faults.Add($"{a.Name} ({Describe(a.Box)}) leaves the screen or covers the banner");
            for (var j = i + 1; j < shown.Count; j++)
            {
                var b = shown[j];
                // An opaque panel hides what was drawn before it and holds what is drawn on it.
                if (!Meet(a.Box, b.Box) || a.Kind == "cover" || b.Kind == "cover" || MayMeet(a, b) || Hidden(a, b, covers)) continue;
                faults.Add($"{a.Name} ({Describe(a.Box)}) meets {b.Name} ({Describe(b.Box)})");
            }
        }
        return faults;
    }

    /// <summary>Where an opaque panel is drawn between the two, over the place they meet, the earlier one does not show there.</summary>
    private static bool Hidden(Drawn a, Drawn b, List<Drawn> covers)
    {
        var (under, over) = a.Order < b.Order ? (a, b) : (b, a);
        var meeting = under.Box.Intersect(over.Box);
        return covers.Any(c => c.Order > under.Order && c.Order < over.Order && !IsUnder(under.Owner, c.Owner)
            && c.Box.X <= meeting.X + 0.5f && c.Box.Max.X >= meeting.Max.X - 0.5f && c.Box.Y <= meeting.Y + 0.5f && c.Box.Max.Y >= meeting.Max.Y - 0.5f);
    }

    /// <summary>
    /// What may meet: a thing and what it holds (a button's caption, a plate's words, a bar's fill); two pictures of
    /// one composite below a panel (a mark's rings, a hint's finger on its track); two pictures on one button. A
    /// button's pictures may not cover its caption, and words never meet words.
    /// </summary>
    private static bool MayMeet(Drawn a, Drawn b)
    {
        if (a.Kind == "text" && b.Kind == "text") return false;
        if (IsUnder(a.Owner, b.Owner) || IsUnder(b.Owner, a.Owner)) return a.Kind != "icon" && b.Kind != "icon" || (a.Kind != "text" && b.Kind != "text");
        if (IsPlateBehind(a, b) || IsPlateBehind(b, a)) return true;
        var pictures = a.Kind is "image" or "cover" or "icon" && b.Kind is "image" or "cover" or "icon";
        return pictures && a.Owner.Transform.Parent == b.Owner.Transform.Parent && a.Owner.Transform.Parent?.Parent?.SceneObject.GetComponent<Canvas>() is null;
    }

    /// <summary>A plate drawn first beside the words it holds: the same parent, and the words wholly on it.</summary>
    private static bool IsPlateBehind(Drawn plate, Drawn words) =>
        plate.Kind is "image" or "cover" && words.Kind == "text" && plate.Order < words.Order
        && plate.Owner.Transform.Parent == words.Owner.Transform.Parent
        && plate.Box.X <= words.Box.X + 0.5f && plate.Box.Max.X >= words.Box.Max.X - 0.5f
        && plate.Box.Y <= words.Box.Y + 0.5f && plate.Box.Max.Y >= words.Box.Max.Y - 0.5f;

    private static bool IsUnder(SceneObject child, SceneObject parent)
    {
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject == parent) return true;
        return false;
    }

    private static bool Meet(UIRect a, UIRect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;

    /// <summary>The box of the glyphs as laid out in the text's rectangle: each line as tall as its letters.</summary>
    private static UIRect? GlyphBox(Text text)
    {
        var rect = text.SceneObject.GetComponent<RectTransform>()!;
        var r = rect.Rect;
        Vector2? min = null, max = null;
        foreach (var run in text.Layout())
        {
            if (string.IsNullOrWhiteSpace(run.Run.Text)) continue;
            var top = r.Max.Y - run.Top - (run.LineHeight - run.Run.Size) / 2f;
            var corners = new[]
            {
                rect.LocalToCanvasPoint(new Vector2(r.Min.X + run.X, top - run.Run.Size)),
                rect.LocalToCanvasPoint(new Vector2(r.Min.X + run.X + run.Width, top)),
            };
            foreach (var c in corners)
            {
                min = min is { } m ? Vector2.Min(m, c) : c;
                max = max is { } n ? Vector2.Max(n, c) : c;
            }
        }
        return min is null ? null : UIRect.FromMinMax(min.Value, max!.Value);
    }

    private static float Scale(Transform t)
    {
        var s = 1f;
        for (var at = t; at is not null; at = at.Parent) s *= MathF.Min(MathF.Abs(at.LocalScale.X), MathF.Abs(at.LocalScale.Y));
        return s;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null && t.SceneObject.GetComponent<Canvas>() is null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }

    private static string Describe(UIRect r) =>
        string.Create(CultureInfo.InvariantCulture, $"x {r.X:F0}..{r.Max.X:F0}, y {r.Y:F0}..{r.Max.Y:F0}");
}
