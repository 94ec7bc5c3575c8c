using System.Numerics;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Draws a mesh's back faces pushed out along its (smoothed) normals by a width in window pixels,
/// in one colour: behind the object itself, only the rim outside its silhouette shows.
/// </summary>
public sealed class OutlineShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec2 screenSize;
        uniform float widthPixels;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec4 clipNormal = mvp * vec4(vertexNormal, 0.0);
            vec2 dir = clipNormal.xy;
            if (dot(dir, dir) > 1e-12) dir = normalize(dir);
            clip.xy += dir * widthPixels * 2.0 / screenSize * clip.w;
            gl_Position = clip;
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private readonly int _screenLoc;
    private readonly int _widthLoc;

    public OutlineShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _screenLoc = Raylib.GetShaderLocation(Shader, "screenSize");
        _widthLoc = Raylib.GetShaderLocation(Shader, "widthPixels");
    }

    public Shader Shader { get; }

    public void Set(float widthPixels)
    {
        Raylib.SetShaderValue(Shader, _screenLoc, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _widthLoc, widthPixels, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
