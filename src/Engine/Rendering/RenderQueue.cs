namespace Hideaway.Engine.Rendering;

/// <summary>
/// Draw order of materials: lower first. Everything below <see cref="TransparentFrom"/> is drawn front
/// to back order-independent (by queue, then as added); from it on, back to front.
/// </summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int TransparentFrom = 2501;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
