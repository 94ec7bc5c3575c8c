namespace Hideaway.Engine.Physics;

/// <summary>
/// The named layers (0..31) that scene objects sit on and queries filter by. The list is fixed here so that
/// the content and the code agree on every index.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>A mask that lets every layer through.</summary>
    public const int All = ~0;

    public const int Default = 0;

    private static readonly string?[] Names = new string?[Count];
    private static readonly Dictionary<string, int> Indexes = new(StringComparer.Ordinal);

    static Layers()
    {
        Define(Default, "Default");
        Define(1, "Room");
        Define(2, "DynamicItem");
        Define(3, "RoomItem");
        Define(4, "Runner");
        Define(5, "RunnerPlayer");
        Define(6, "Hunter");
        Define(7, "WinArea");
        Define(8, "RightPosition");
    }

    private static void Define(int index, string name)
    {
        Names[index] = name;
        Indexes[name] = index;
    }

    /// <summary>The index of a named layer, or -1 for a name nobody defined.</summary>
    public static int NameToLayer(string name) => Indexes.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The name of a layer index, or "" when the index has no name.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are logged and add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = NameToLayer(name);
            if (index < 0)
            {
                Logging.Log.Warning($"Unknown layer \"{name}\" left out of a mask.");
                continue;
            }
            mask |= 1 << index;
        }
        return mask;
    }

    /// <summary>The mask holding just this layer index.</summary>
    public static int MaskOf(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;

    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
