using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// One runner's colour materials: the see-through material of each colour it takes, made the first time and
/// kept, so stopping again and again does not pile up new materials. Each runner keeps its own, so the alpha
/// its fade puts on one never fades another runner of the same colour.
/// </summary>
public sealed class ColorHideMaterials
{
    public const string COLOR_PROPERTY = "_Color";
    public const string MODE_PROPERTY = "_Mode";
    public const string GLOSSINESS_PROPERTY = "_Glossiness";
    public const string SRC_BLEND_PROPERTY = "_SrcBlend";
    public const string DST_BLEND_PROPERTY = "_DstBlend";
    public const string ALPHA_BLEND_KEYWORD = "_ALPHABLEND_ON";
    public const float FADE_MODE = 2f;
    public const int TRANSPARENT_QUEUE = 3000;

    private readonly Dictionary<Color, Material> _byColor = new();

    /// <summary>How many colours this runner has a material for.</summary>
    public int Count => _byColor.Count;

    /// <summary>This runner's material of the colour, made on first use.</summary>
    public Material GetColorMaterial(Color color)
    {
        if (!_byColor.TryGetValue(color, out var material))
        {
            material = Create(color);
            _byColor.Add(color, material);
        }
        return material;
    }

    /// <summary>A new blended material of the colour on the "Standard" shader.</summary>
    public static Material Create(Color color)
    {
        var material = new Material(Shader.StandardName) { Name = "ColorHide " + color.ToHex() };
        material.SetColor(COLOR_PROPERTY, color);
        material.SetFloat(MODE_PROPERTY, FADE_MODE);
        material.SetFloat(GLOSSINESS_PROPERTY, 0f);
        material.SetInt(SRC_BLEND_PROPERTY, (int)BlendFactor.SrcAlpha);
        material.SetInt(DST_BLEND_PROPERTY, (int)BlendFactor.OneMinusSrcAlpha);
        material.EnableKeyword(ALPHA_BLEND_KEYWORD);
        material.RenderQueue = TRANSPARENT_QUEUE;
        return material;
    }
}
