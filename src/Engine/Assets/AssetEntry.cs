using System.Text.Json.Nodes;

namespace Hideaway.Engine.Assets;

/// <summary>One asset read from a file and not yet (or already) turned into its object.</summary>
internal sealed class AssetEntry
{
    public AssetEntry(string name, Type type, string file, JsonObject data)
    {
        Name = name;
        Type = type;
        File = file;
        Data = data;
    }

    public string Name { get; }
    public Type Type { get; }
    public string File { get; }
    public JsonObject Data { get; }
    public AssetState State { get; set; } = AssetState.Pending;
    public SettingsAsset? Instance { get; set; }
}

internal enum AssetState
{
    Pending,
    Loading,
    Loaded,
    Failed,
}
