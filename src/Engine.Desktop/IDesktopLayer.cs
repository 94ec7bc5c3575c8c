namespace Hideaway.Engine.Desktop;

/// <summary>
/// One thing the desktop host draws each frame, in order: the 3D world first, the UI canvas over it,
/// overlays last. Layers own the Raylib resources they make and free them in Dispose.
/// </summary>
public interface IDesktopLayer : IDisposable
{
    /// <summary>Lower draws first.</summary>
    int Order { get; }

    void Draw(World world);
}
