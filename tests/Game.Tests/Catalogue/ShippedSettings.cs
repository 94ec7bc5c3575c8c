/*
 * Finds and parses the settings files that sit beside the test program, without going through the
 * game's own asset types. Assets calls Files for the list and Parse for each file, then flattens
 * the result into one dictionary keyed by asset name. Tests compare that raw view with what the
 * real loader produces.
 */
using System.Text.Json;
using Hideaway.Engine.App;
using Hideaway.Engine.Assets;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>The settings files shipped with the content, as they land next to the program.</summary>
internal static class ShippedSettings
{
    public static readonly string Directory = SettingsLoader.DirectoryIn(new WorldServices());

    public static readonly string[] RoundFiles =
    {
        "rounds/RunnerRounds.json", "rounds/HunterRounds.json", "rounds/ColorRunnerRounds.json", "rounds/ColorHunterRounds.json",
    };

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Forward slashes and ordinal order give the same list on every platform.
    /// </summary>
    public static IEnumerable<string> Files() =>
        System.IO.Directory.EnumerateFiles(Directory, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Directory, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public static JsonDocument Parse(string relativePath) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Directory, relativePath)), Options);

    /// <summary>Every asset of every settings file by name: its type and its fields.</summary>
    public static Dictionary<string, (string Type, JsonElement Data)> Assets()
    {
        var assets = new Dictionary<string, (string, JsonElement)>();
        foreach (var file in Files().Where(f => f != "services.json"))
        {
            // The document is not disposed, because the returned elements still read from it.
            var root = Parse(file).RootElement;
            var fileType = root.TryGetProperty("$type", out var t) ? t.GetString() : null;
            if (root.TryGetProperty("$assets", out var entries))
            {
                foreach (var entry in entries.EnumerateObject())
                {
                    // An entry's own type wins; without one it takes the type of its file.
                    var type = entry.Value.TryGetProperty("$type", out var et) ? et.GetString() : fileType;
                    // Add throws on a repeated name, so asset names must be unique across all
                    // files.
                    assets.Add(entry.Name, (type!, entry.Value));
                }
            }
            else
            {
                // A file without "$assets" is one asset named after itself: GameResources.json
                // becomes "GameResources".
                assets.Add(Path.GetFileNameWithoutExtension(file), (fileType!, root));
            }
        }
        return assets;
    }
}
