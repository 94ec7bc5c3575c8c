namespace Hideaway.Engine.Rendering;

/// <summary>Draws a mesh with its materials at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;

    /// <summary>The mesh set here, else the one of a <see cref="MeshFilter"/> on the same object.</summary>
    public Mesh? Mesh
    {
        get => _mesh ?? SceneObject.GetComponent<MeshFilter>()?.SharedMesh;
        set => _mesh = value;
    }

    public override Mesh? RenderMesh => Mesh;
}
