namespace Hideaway.Engine.Rendering;

/// <summary>
/// Properties of the "Hideaway/SeeThroughWall" shader. While "_WidthCamera" and "_HeightCamera" (the
/// view's size in world units) are both above zero, the wall is drawn at "_ThroughOpacity".x inside a
/// round window at the centre of the view whose radius is "_SizeThrough" × the view height; outside
/// the window, and when either size is 0, the wall is solid.
/// </summary>
public static class SeeThroughWall
{
    public const string WidthCameraProperty = "_WidthCamera";
    public const string HeightCameraProperty = "_HeightCamera";
    public const string ThroughOpacityProperty = "_ThroughOpacity";
    public const string SizeThroughProperty = "_SizeThrough";

    /// <summary>Whether the material currently opens a window.</summary>
    public static bool IsOpen(Material material) =>
        material.GetFloat(WidthCameraProperty) > 0f && material.GetFloat(HeightCameraProperty) > 0f;

    /// <summary>The wall's alpha at a point of the view, offsets from the centre in world units.</summary>
    public static float AlphaAt(Material material, float offsetX, float offsetY)
    {
        if (!IsOpen(material)) return 1f;
        var radius = material.GetFloat(SizeThroughProperty) * material.GetFloat(HeightCameraProperty);
        var inside = offsetX * offsetX + offsetY * offsetY < radius * radius;
        return inside ? material.GetVector(ThroughOpacityProperty).X : 1f;
    }
}
