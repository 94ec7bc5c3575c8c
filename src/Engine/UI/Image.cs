using System.Numerics;

namespace Hideaway.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn in its rectangle, tinted by its colour.
/// Filled images show <see cref="FillAmount"/> (0..1) of themselves: a horizontal or vertical part from
/// the fill origin, or a pie from the origin's side of the centre, clockwise unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their borders at this many canvas units per sprite pixel.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Sets the sprite by its library name.</summary>
    public string SpriteName
    {
        set => Sprite = SpriteLibrary.Get(value);
    }

    /// <summary>The rectangle (own frame) the sprite is drawn in, after keeping its aspect.</summary>
    public UIRect DrawRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = (float)Sprite.Width / Sprite.Height;
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new UIRect(r.Center.X - w / 2f, r.Center.Y - h / 2f, w, h);
    }

    /// <summary>
    /// For horizontal and vertical fills, the part drawn as fractions of the rectangle (x0, y0, x1, y1,
    /// y up). Radial fills draw the whole box cut to a pie.
    /// </summary>
    public Vector4 FillFraction()
    {
        if (Type != ImageType.Filled) return new Vector4(0, 0, 1, 1);
        var f = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? new Vector4(1 - f, 0, 1, 1) : new Vector4(0, 0, f, 1),
            FillMethod.Vertical => FillOrigin == FillOrigin.Top ? new Vector4(0, 1 - f, 1, 1) : new Vector4(0, 0, 1, f),
            _ => new Vector4(0, 0, 1, 1),
        };
    }

    /// <summary>The radial pie's start angle (radians, counter-clockwise from +x) and signed sweep.</summary>
    public (float Start, float Sweep) RadialArc()
    {
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = _fillAmount * 2f * MathF.PI;
        return (start, FillClockwise ? -sweep : sweep);
    }
}
