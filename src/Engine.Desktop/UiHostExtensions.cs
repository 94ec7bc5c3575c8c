namespace Hideaway.Engine.Desktop;

public static class UiHostExtensions
{
    /// <summary>Adds the UI canvas layer (drawn over the world) to a desktop host.</summary>
    public static DesktopHost WithUi(this DesktopHost host)
    {
        host.AddLayer(() => new UiRenderer());
        return host;
    }
}
