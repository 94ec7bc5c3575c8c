namespace Hideaway.Engine.App;

/// <summary>
/// Why the engine's few uses of reflection are sound in the natively compiled game: the compiler removes
/// nothing from the game's own assemblies (only libraries that ask to be trimmed are), so every member a
/// component, a dump value or a settings type declares is there at run time.
/// </summary>
internal static class NativeCompile
{
    public const string OwnTypesKept =
        "The types reflected on are the game's own (components, settings, dump values); the native build trims none of their members.";

    public const string SharedGenericCode =
        "Made over classes only, which share one compiled body the native build keeps for this generic type.";

    public const string DumpWalkedShapesOnly =
        "The native build has no reflection serializer: it writes the shapes the dump walks itself, which are all the game's dumps hold.";

    public const string ReflectionReadersOnlyWithoutGenerated =
        "Reflection-built readers serve only loaders that bring no generated ones (tools and tests); the game's loaders bring theirs.";
}
