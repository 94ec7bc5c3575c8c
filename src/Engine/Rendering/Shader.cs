namespace Hideaway.Engine.Rendering;

/// <summary>
/// A shader the window knows how to draw, found by name. "Standard" is the lit surface every material
/// starts from; "Hideaway/SeeThroughWall" is the wall that opens a window around the player.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string SeeThroughWallName = "Hideaway/SeeThroughWall";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        [StandardName] = new Shader(StandardName),
        [SeeThroughWallName] = new Shader(SeeThroughWallName),
    };

    private Shader(string name) => Name = name;

    public string Name { get; }

    public static Shader Standard => Known[StandardName];
    public static Shader SeeThroughWall => Known[SeeThroughWallName];

    /// <summary>The shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    public override string ToString() => Name;
}
