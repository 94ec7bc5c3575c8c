namespace Hideaway.Engine.Rendering;

/// <summary>The surface modes of the "Standard" shader, as its "_Mode" float stores them.</summary>
public enum RenderMode
{
    Opaque = 0,
    Cutout = 1,
    Fade = 2,
    Transparent = 3,
}
