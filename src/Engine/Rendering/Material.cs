/*
 * Keeps shader properties in one dictionary per value type, keyed by case-sensitive name, and
 * works out blending, depth writing and draw queue from them on each read. Explicit values win: a
 * stored blend or depth integer overrides the keyword or the default, and a queue of zero or more
 * overrides the derived one. SetRenderMode writes all of these together so that they agree.
 * Copying replaces the stored state but shares the textures themselves.
 */
using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader and its named properties (colours, floats, integers, vectors,
/// textures with scale and offset), keywords and a render queue. "_Color" is the main colour and
/// "_MainTex" (or "_BaseMap") the main texture.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string BaseMapProperty = "_BaseMap";
    public const string ModeProperty = "_Mode";
    public const string SrcBlendProperty = "_SrcBlend";
    public const string DstBlendProperty = "_DstBlend";
    public const string ZWriteProperty = "_ZWrite";
    public const string AlphaBlendKeyword = "_ALPHABLEND_ON";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> _textureTransforms = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    /// <summary>
    /// Negative means no queue is set, and RenderQueue then derives one on each read.
    /// </summary>
    private int _renderQueue = -1;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
        // The only property a new material starts with, so HasProperty("_Color") is true from the
        // start; other names rely on the getters' defaults.
        _colors[ColorProperty] = Color.White;
    }

    /// <summary>A material on the named shader; an unknown name falls back to "Standard" with a warning.</summary>
    public Material(string shaderName = Shader.StandardName) : this(FindOrStandard(shaderName))
    {
    }

    /// <summary>A copy with every property, keyword and the queue of the original.</summary>
    public Material(Material source) : this(source.Shader)
    {
        // The chained constructor has already set the shader's name, and CopyPropertiesFrom leaves
        // Name alone, so the source's name has to be put in here.
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    public Shader Shader { get; set; }
    public string ShaderName => Shader.Name;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>"_MainTex", or "_BaseMap" when only that is set.</summary>
    public Texture2D? MainTexture
    {
        // A null stored under "_MainTex" falls through too, so setting MainTexture to null still
        // returns a texture held under "_BaseMap".
        get => GetTexture(MainTexProperty) ?? GetTexture(BaseMapProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public Vector2 MainTextureScale
    {
        // Scale and offset are read under "_MainTex" only, even when MainTexture comes from
        // "_BaseMap".
        get => GetTextureScale(MainTexProperty);
        set => SetTextureScale(MainTexProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexProperty);
        set => SetTextureOffset(MainTexProperty, value);
    }

    /// <summary>The queue set on the material, else the shader's: 3000 for fade and transparent modes and see-through walls, 2000 otherwise.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : DefaultQueue();
        // Assigning a negative value goes back to the derived queue.
        set => _renderQueue = value;
    }

    /// <summary>
    /// Blends with what is behind it: a fade-style mode, blend factors other than One/Zero, or a
    /// see-through wall (which is opaque except inside its window).
    /// </summary>
    public bool IsBlended => SrcBlend != BlendFactor.One || DstBlend != BlendFactor.Zero || Shader == Shader.SeeThroughWall;

    /// <summary>
    /// Only the integer store is consulted, so a factor written with SetFloat has no effect here. A
    /// stored integer beats the keyword.
    /// </summary>
    public BlendFactor SrcBlend => _ints.TryGetValue(SrcBlendProperty, out var s) ? (BlendFactor)s
        : IsKeywordEnabled(AlphaBlendKeyword) ? BlendFactor.SrcAlpha : BlendFactor.One;

    public BlendFactor DstBlend => _ints.TryGetValue(DstBlendProperty, out var d) ? (BlendFactor)d
        : IsKeywordEnabled(AlphaBlendKeyword) ? BlendFactor.OneMinusSrcAlpha : BlendFactor.Zero;

    /// <summary>Writes depth: opaque surfaces do, blended ones do not unless "_ZWrite" says so.</summary>
    public bool WritesDepth => _ints.TryGetValue(ZWriteProperty, out var z) ? z != 0 : !IsBlended || Shader == Shader.SeeThroughWall;

    public IReadOnlyCollection<string> EnabledKeywords => _keywords;

    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>
    /// A number may sit in either store: this looks at floats first and GetInt at integers first.
    /// If a name is in both, each getter returns its own type's value.
    /// </summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : _ints.TryGetValue(name, out var i) ? i : 0f;

    public void SetInt(string name, int value) => _ints[name] = value;
    /// <summary>
    /// The cast drops the fraction, so a float of 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => _ints.TryGetValue(name, out var i) ? i : (int)(_floats.TryGetValue(name, out var f) ? f : 0f);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture2D? texture) => _textures[name] = texture;
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// Scale and offset share one entry, so the offset is read back first to survive the write;
    /// with no entry yet it is zero.
    /// </summary>
    public void SetTextureScale(string name, Vector2 scale) => _textureTransforms[name] = (scale, GetTextureOffset(name));
    public Vector2 GetTextureScale(string name) => _textureTransforms.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset) => _textureTransforms[name] = (GetTextureScale(name), offset);
    public Vector2 GetTextureOffset(string name) => _textureTransforms.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    /// <summary>
    /// A texture set to null still counts as present, while a name with only a scale or offset
    /// doesn't.
    /// </summary>
    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _ints.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Sets the "Standard" mode the way the shader expects: "_Mode", blend factors, depth write, keyword and queue.</summary>
    public void SetRenderMode(RenderMode mode)
    {
        // Stored as a float, which is how DefaultQueue reads it back.
        SetFloat(ModeProperty, (float)mode);
        var blended = mode is RenderMode.Fade or RenderMode.Transparent;
        // With alpha 0.25, Fade gives 0.25 of the surface plus 0.75 of the background. Transparent
        // adds the surface's colour at full strength over the same 0.75, so its colour isn't
        // dimmed by alpha.
        SetInt(SrcBlendProperty, (int)(mode switch
        {
            RenderMode.Fade => BlendFactor.SrcAlpha,
            _ => BlendFactor.One,
        }));
        SetInt(DstBlendProperty, (int)(blended ? BlendFactor.OneMinusSrcAlpha : BlendFactor.Zero));
        SetInt(ZWriteProperty, blended ? 0 : 1);
        // Transparent leaves the keyword off and blends through the integers stored above.
        // Removing it also clears what an earlier Fade left behind.
        if (mode == RenderMode.Fade) EnableKeyword(AlphaBlendKeyword);
        else DisableKeyword(AlphaBlendKeyword);
        // This pins the queue: changing "_Mode" or the keyword on their own afterwards no longer
        // moves it. Cutout gets its alpha-test queue only here, as DefaultQueue has no case for
        // it.
        RenderQueue = mode switch
        {
            RenderMode.Opaque => Rendering.RenderQueue.Geometry,
            RenderMode.Cutout => Rendering.RenderQueue.AlphaTest,
            _ => Rendering.RenderQueue.Transparent,
        };
    }

    /// <summary>
    /// Replaces the stored properties, keywords and queue but keeps this material's own Shader and
    /// Name.
    /// </summary>
    public void CopyPropertiesFrom(Material source)
    {
        Copy(source._colors, _colors);
        Copy(source._floats, _floats);
        Copy(source._ints, _ints);
        Copy(source._vectors, _vectors);
        Copy(source._textures, _textures);
        Copy(source._textureTransforms, _textureTransforms);
        _keywords.Clear();
        _keywords.UnionWith(source._keywords);
        // Copies the raw field, because the RenderQueue property would turn an unset queue into a
        // fixed number.
        _renderQueue = source._renderQueue;
    }

    private int DefaultQueue()
    {
        // GetFloat also finds a mode stored with SetInt, and gives 0 when there is none.
        var mode = (RenderMode)(int)GetFloat(ModeProperty);
        return mode is RenderMode.Fade or RenderMode.Transparent || IsKeywordEnabled(AlphaBlendKeyword) || Shader == Shader.SeeThroughWall
            ? Rendering.RenderQueue.Transparent
            : Rendering.RenderQueue.Geometry;
    }

    private static void Copy<TValue>(Dictionary<string, TValue> from, Dictionary<string, TValue> to)
    {
        // Clearing first removes names the source doesn't have, including the "_Color" a
        // constructor put in.
        to.Clear();
        foreach (var (k, v) in from) to[k] = v;
    }

    private static Shader FindOrStandard(string name)
    {
        // An unknown name gives a warning and the standard shader instead of an exception, so the
        // constructor still gets a usable shader.
        var shader = Shader.Find(name);
        if (shader is not null) return shader;
        Logging.Log.Warning($"No shader named '{name}'; the material uses \"{Shader.StandardName}\".");
        return Shader.Standard;
    }
}
