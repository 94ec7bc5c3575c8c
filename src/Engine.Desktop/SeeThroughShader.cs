/*
 * Fades a wall's alpha around the middle of the screen, leaving the lighting to the code shared
 * with LitShader. The constructor looks up the uniform locations once, and SetFrom fills them from
 * a material. Uniforms belong to the shader and not to the material, so SetFrom must run again
 * before drawing with another material's values.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using Shader = Raylib_cs.Shader;
using EngineMaterial = Hideaway.Engine.Rendering.Material;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// The "Hideaway/SeeThroughWall" shader: lit like the standard one, but inside a round window at the
/// centre of the view the wall shows at the material's through-opacity (see <see cref="SeeThroughWall"/>).
/// </summary>
public sealed class SeeThroughShader : IDisposable
{
    /// <summary>
    /// Offset and radius are in view units. With a viewSize of 16 by 9 and sizeThrough 0.2, the
    /// radius is 1.8 and the edge 0.144: up to 1.656 from the centre alpha is multiplied by
    /// throughOpacity, beyond 1.8 it is unchanged, and between them it blends. A viewSize of zero
    /// or less on either axis leaves the wall's alpha alone.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 screenSize;
        uniform vec2 viewSize;
        uniform float throughOpacity;
        uniform float sizeThrough;
        out vec4 finalColor;
        """ + LitShader.LightingFunction + """

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            float alpha = tex.a * colDiffuse.a;
            if (viewSize.x > 0.0 && viewSize.y > 0.0)
            {
                vec2 offset = (gl_FragCoord.xy / screenSize - 0.5) * viewSize;
                float radius = sizeThrough * viewSize.y;
                float edge = max(radius * 0.08, 0.001);
                float inside = 1.0 - smoothstep(radius - edge, radius, length(offset));
                alpha *= mix(1.0, throughOpacity, inside);
            }
            finalColor = vec4(lit(tex.rgb * colDiffuse.rgb, fragNormal), alpha);
        }
        """;

    private readonly LitShader _lit;
    private readonly int _screenLoc;
    private readonly int _viewLoc;
    private readonly int _opacityLoc;
    private readonly int _sizeLoc;

    public SeeThroughShader()
    {
        // Must come first, since Shader reads through this field and the lookups below need it.
        _lit = new LitShader(Fragment);
        _screenLoc = Raylib.GetShaderLocation(Shader, "screenSize");
        _viewLoc = Raylib.GetShaderLocation(Shader, "viewSize");
        _opacityLoc = Raylib.GetShaderLocation(Shader, "throughOpacity");
        _sizeLoc = Raylib.GetShaderLocation(Shader, "sizeThrough");
    }

    public Shader Shader => _lit.Shader;
    public LitShader Lighting => _lit;

    public void SetFrom(EngineMaterial material)
    {
        // Render size, not window size, because gl_FragCoord counts framebuffer pixels and the two
        // differ on scaled displays.
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var view = new Vector2(material.GetFloat(SeeThroughWall.WidthCameraProperty), material.GetFloat(SeeThroughWall.HeightCameraProperty));
        Raylib.SetShaderValue(Shader, _screenLoc, screen, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewLoc, view, ShaderUniformDataType.Vec2);
        // The opacity is stored as a vector, of which only X is used.
        Raylib.SetShaderValue(Shader, _opacityLoc, material.GetVector(SeeThroughWall.ThroughOpacityProperty).X, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _sizeLoc, material.GetFloat(SeeThroughWall.SizeThroughProperty), ShaderUniformDataType.Float);
    }

    public void Dispose() => _lit.Dispose();
}
