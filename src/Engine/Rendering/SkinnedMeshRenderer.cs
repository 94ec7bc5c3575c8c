namespace Hideaway.Engine.Rendering;

/// <summary>
/// The renderer of a character's body. Our characters are built from rigid parts, so it draws its mesh
/// like a <see cref="MeshRenderer"/>; the content reads its <see cref="SharedMesh"/> bounds for heights.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }

    public override Mesh? RenderMesh => SharedMesh;
}
