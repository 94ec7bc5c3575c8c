namespace Hideaway.Engine.Rendering;

/// <summary>How the window samples a texture between pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
