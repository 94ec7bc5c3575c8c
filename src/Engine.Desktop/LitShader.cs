/*
 * Compiles the lit shader and holds the locations of the uniforms it sets. The constructor needs a
 * live GL context; it joins the fixed vertex source with a fragment source, then gives light and
 * tiling starting values that last until SetLight or SetTiling replaces them. LightingFunction is
 * a separate string, so another fragment source passed to the internal constructor can share the
 * same lighting.
 */
using System.Numerics;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Our lit shader: a directional light with a sky/ground ambient, times the material colour and its
/// texture (tiled by "texTiling": scale in xy, offset in zw, (1, 1, 0, 0) unless set).
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The v flip is undone before tiling and redone after. With scale 2 and no offset, a mesh v of
    /// 0.9 becomes 0.1, then 0.2, and leaves as 0.8.
    /// </summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 texTiling;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Tiling works on engine v (0 at the bottom); the mesh copy holds 1 - v.
            vec2 uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * texTiling.xy + texTiling.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With ambient 0.4, an upward face lit head-on gets 0.4 + 0.6 = 1, while a downward face lit
    /// from above gets only 0.4 × 0.6 = 0.24.
    /// </summary>
    internal const string LightingFunction = """
        uniform vec3 lightDir;
        uniform float ambient;
        vec3 lit(vec3 albedo, vec3 normal)
        {
            vec3 n = normalize(normal);
            float d = max(dot(n, -lightDir), 0.0);
            float sky = ambient * (0.8 + 0.2 * n.y);
            return albedo * (sky + (1.0 - ambient) * d);
        }
        """;

    /// <summary>
    /// The version line must come first, so LightingFunction is joined in after it and carries
    /// none. Alpha skips the lighting.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + LightingFunction + """

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            finalColor = vec4(lit(tex.rgb * colDiffuse.rgb, fragNormal), tex.a * colDiffuse.a);
        }
        """;

    private readonly int _lightDirLoc;
    private readonly int _ambientLoc;
    private readonly int _tilingLoc;

    public LitShader() : this(Fragment)
    {
    }

    internal LitShader(string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        _tilingLoc = Raylib.GetShaderLocation(Shader, "texTiling");
        SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), 0.4f);
        // Uniforms start at zero, which would make every vertex sample the same texture point.
        SetTiling(Vector2.One, Vector2.Zero);
    }

    public Shader Shader { get; }

    /// <summary>Light direction in Raylib's (mirrored) space.</summary>
    public void SetLight(Vector3 direction, float ambient)
    {
        // This is the way the light travels, as lit() negates it. Pass a unit vector: lit()
        // normalises only the normal.
        Raylib.SetShaderValue(Shader, _lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>Main-texture scale and offset, in engine texture coordinates.</summary>
    public void SetTiling(Vector2 scale, Vector2 offset) =>
        Raylib.SetShaderValue(Shader, _tilingLoc, new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
