using System.Numerics;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>Our one lit shader: a directional light with ambient, times the material colour and texture.</summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 c = tex.rgb * colDiffuse.rgb * (ambient + (1.0 - ambient) * d);
            finalColor = vec4(c, tex.a * colDiffuse.a);
        }
        """;

    private readonly int _lightDirLoc;
    private readonly int _ambientLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), 0.4f);
    }

    public Shader Shader { get; }

    /// <summary>Light direction in Raylib's (mirrored) space.</summary>
    public void SetLight(Vector3 direction, float ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
