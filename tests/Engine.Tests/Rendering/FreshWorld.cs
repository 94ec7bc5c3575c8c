using Hideaway.Engine.App;

namespace Hideaway.Engine.Tests.Rendering;

/// <summary>A new current world with a fixed seed.</summary>
internal static class FreshWorld
{
    public static World Make() => new(new WorldServices { Random = new SeededRandom(1) });
}
