using Hideaway.Content.Scenes;
using Hideaway.Engine;

namespace Hideaway.Content;

/// <summary>Registers every scene of the game with the world and names the one to open first.</summary>
public static class GameContent
{
    public static string FirstScene => LaunchScene.Name;

    public static void Register(World world)
    {
        world.Scenes.Registry.Register(LaunchScene.Name, LaunchScene.Build);
        world.Scenes.Registry.Register(Demos.PresentationDemo.Name, Demos.PresentationDemo.Build);
        Rooms.RoomContent.Register(world);
        world.Scenes.Registry.Register(Demos.UiDemo.Name, Demos.UiDemo.Build);
    }
}
