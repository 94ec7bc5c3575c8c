using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// The colour a sampling ray sees where it hits: a surface tagged "Room" is coloured by its main texture, read
/// at the hit's texture coordinate; one tagged "Item" by its material's colour; any other tag gives none.
/// Both sweeps read the same renderer: the hit object's own, else the first among its children (an item
/// whose collider sits above its model), else the nearest parent's (a collider on a child of the model).
/// </summary>
public static class SurfaceColor
{
    public const string ROOM_TAG = "Room";
    public const string ITEM_TAG = "Item";

    /// <summary>The colour at the hit in 8 bits per channel; false when the hit gives none.</summary>
    public static bool TryRead(in RaycastHit hit, out Color32 color)
    {
        color = default;
        var tag = hit.Tag;
        var isRoom = tag == ROOM_TAG;
        if (!isRoom && tag != ITEM_TAG) return false;
        var material = DrawnMaterial(RendererOf(hit.SceneObject));
        if (material is null) return false;
        // A room surface without a readable texture shows its material's colour, so that is what it is read as.
        var texture = isRoom ? material.MainTexture : null;
        color = texture is null ? (Color32)material.Color : TexelAt(texture, material.MainTextureScale, hit.TextureCoord);
        return true;
    }

    /// <summary>The renderer that colours a hit object.</summary>
    public static MeshRenderer? RendererOf(SceneObject hitObject) =>
        hitObject.GetComponentInChildren<MeshRenderer>() ?? hitObject.GetComponentInParent<MeshRenderer>();

    /// <summary>The pixel under a texture coordinate, the scale applied; outside the texture its wrap mode rules.</summary>
    public static Color32 TexelAt(Texture2D texture, System.Numerics.Vector2 scale, System.Numerics.Vector2 uv) =>
        texture.GetPixel32((int)MathF.Floor(uv.X * texture.Width * scale.X), (int)MathF.Floor(uv.Y * texture.Height * scale.Y));

    // The first material as it is drawn: reading a renderer's own copy would make one for every surface sampled.
    private static Material? DrawnMaterial(MeshRenderer? renderer) =>
        renderer is null || renderer.MaterialCount == 0 ? null : renderer.GetDrawnMaterial(0);
}
