using System.Numerics;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Draws meshes as Raylib's DrawMesh does (the same uniforms, worked out by Raylib's own matrix functions) but
/// keeps the shader, the texture and the view matrices bound from one draw to the next instead of binding and
/// unbinding them around every draw, which under software GL costs more than the draw itself. Call
/// <see cref="Begin"/> once the 3D mode is on, then <see cref="Draw"/> per mesh, then <see cref="End"/>
/// before anything else draws through Raylib's batch.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _transform;
    private uint _shader;
    private uint _texture;
    private Vector4 _tiling;
    private uint _tilingShader;
    private bool _drawing;

    /// <summary>Reads the view that BeginMode3D set.</summary>
    public void Begin()
    {
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _transform = Rlgl.GetMatrixTransform();
        Forget();
        _drawing = true;
    }

    /// <summary>Something else may have bound its own shader or texture (a batch flush): bind ours again on the next draw.</summary>
    public void Forget()
    {
        _shader = 0;
        _texture = 0;
        _tilingShader = 0;
    }

    /// <summary>Sets a lit shader's texture tiling, unless it is set to that already.</summary>
    public void SetTiling(LitShader lit, Vector2 scale, Vector2 offset)
    {
        var tiling = new Vector4(scale, offset.X, offset.Y);
        if (_tilingShader == lit.Shader.Id && tiling == _tiling) return;
        lit.SetTiling(scale, offset);
        Bound(lit.Shader);
        _tilingShader = lit.Shader.Id;
        _tiling = tiling;
    }

    /// <summary>The shader bound by a call that set its uniforms (Raylib binds a shader to do so).</summary>
    public void Bound(Shader shader)
    {
        if (_shader == shader.Id) return;
        _shader = shader.Id;
        _texture = 0;
    }

    public void Draw(Mesh mesh, in Material material, Matrix4x4 transform)
    {
        var shader = material.Shader;
        if (_shader != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            _shader = shader.Id;
            _texture = 0; // the sampler of the newly bound shader is set with the texture
        }
        var locs = shader.Locs;
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
        {
            var c = albedo.Color;
            var values = stackalloc float[4] { c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f };
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], values, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], _view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], _projection);
        var model = Raymath.MatrixMultiply(transform, _transform);
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        var modelView = Raymath.MatrixMultiply(model, _view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        if (albedo.Texture.Id != _texture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(albedo.Texture.Id);
            var slot = 0;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
            _texture = albedo.Texture.Id;
        }
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            // No vertex array object on this GL: leave it to Raylib, then bind ours again.
            Raylib.DrawMesh(mesh, material, transform);
            Forget();
            return;
        }
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, _projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the draws bound, as Raylib's DrawMesh leaves it.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        Forget();
    }
}
