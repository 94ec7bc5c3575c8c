/*
 * Turns the text of settings files into a catalog of shared asset objects and gathers the faults
 * met on the way. ReadFile must run for every file before MaterialiseAll, because a name can only
 * be resolved once its entry is registered. MaterialiseAll deserializes each pending entry; when a
 * field names another asset, the converters call back into Resolve, which loads that asset first,
 * nested inside the current one. The entry's state makes this happen once per asset and exposes
 * cycles. Most faults go to Problems rather than to the caller, so loading carries on past them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Hideaway.Engine.Assets.Json;

namespace Hideaway.Engine.Assets;

/// <summary>
/// One load: the entries read from the files, the objects made from them and the faults found. Objects are
/// made on first need, so an asset named by another is made (once) while the other is read.
/// </summary>
internal sealed partial class SettingsLoadSession
{
    private readonly IReadOnlyDictionary<string, Type> _types;
    /// <summary>
    /// One namespace for all files and asset types: two assets may not share a name even if their
    /// types differ. Case counts.
    /// </summary>
    private readonly Dictionary<string, AssetEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<AssetEntry> _inOrder = new();
    /// <summary>
    /// The assets being read at this moment, innermost on top; used to spell out a cycle.
    /// </summary>
    private readonly Stack<AssetEntry> _loading = new();
    private readonly JsonSerializerOptions _options;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public SettingsLoadSession(IReadOnlyDictionary<string, Type> types, IJsonTypeInfoResolver? readers,
        IReadOnlyDictionary<Type, Func<AssetReferenceConverters, JsonConverter>>? dictionaries)
    {
        _types = types;
        // The options keep this session for resolving names, so they belong to this load alone and
        // cannot be shared with another.
        _options = SettingsJsonOptions.Create(this, readers, dictionaries);
    }

    public List<SettingsProblem> Problems { get; } = new();

    public void ReadFile(string file, string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, nodeOptions: null, DocumentOptions);
        }
        catch (JsonException e)
        {
            // The exception counts lines from zero, editors from one.
            Problems.Add(new SettingsProblem(file, null, null, $"not valid JSON (line {e.LineNumber + 1}): {CleanMessage(e.Message)}"));
            return;
        }
        if (root is not JsonObject fileObject)
        {
            Problems.Add(new SettingsProblem(file, null, null, "a settings file must hold one JSON object"));
            return;
        }

        // Also takes the type key out of the object. Null with typeOk true means that no type was
        // given, which a file of several assets may do if its entries name their own.
        var fileType = ReadTypeName(fileObject, file, null, out var typeOk);
        if (!typeOk) return;

        if (!fileObject.ContainsKey(SettingsLoader.AssetsKey))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (fileType is null)
            {
                Problems.Add(new SettingsProblem(file, name, SettingsLoader.TypeKey, "missing: the file does not say which asset type it holds"));
                return;
            }
            AddEntry(name, fileType, file, fileObject);
            return;
        }

        // Stray keys are reported, but the assets in the file are still read, so their faults show
        // up in the same run.
        foreach (var (key, _) in fileObject)
            if (key != SettingsLoader.AssetsKey && key != SettingsLoader.TypeKey)
                Problems.Add(new SettingsProblem(file, null, key, $"a file of named assets holds only \"{SettingsLoader.TypeKey}\" and \"{SettingsLoader.AssetsKey}\""));
        if (fileObject[SettingsLoader.AssetsKey] is not JsonObject assets)
        {
            Problems.Add(new SettingsProblem(file, null, SettingsLoader.AssetsKey, "must be an object from asset name to asset"));
            return;
        }
        foreach (var (name, node) in assets.ToList())
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                Problems.Add(new SettingsProblem(file, null, SettingsLoader.AssetsKey, "an asset name is empty"));
                continue;
            }
            if (node is not JsonObject data)
            {
                Problems.Add(new SettingsProblem(file, name, null, "an asset must be a JSON object"));
                continue;
            }
            // The entry's own type wins over the file's. A type that is given but unknown also
            // returns null, so entryOk must be checked before the fallback is used.
            var entryType = ReadTypeName(data, file, name, out var entryOk) ?? fileType;
            if (!entryOk) continue;
            if (entryType is null)
            {
                Problems.Add(new SettingsProblem(file, name, SettingsLoader.TypeKey, "missing: neither the entry nor the file names its asset type"));
                continue;
            }
            AddEntry(name, entryType, file, data);
        }
    }

    public SettingsCatalog MaterialiseAll()
    {
        // Entries that an earlier one referred to are already loaded or failed by the time the
        // loop reaches them, and are skipped.
        foreach (var entry in _inOrder)
            if (entry.State == AssetState.Pending)
                Materialise(entry);
        // Filled in a second pass so that the catalog follows reading order, not the order in
        // which references pulled assets in. Failed entries are left out.
        var catalog = new SettingsCatalog();
        foreach (var entry in _inOrder)
            if (entry.State == AssetState.Loaded)
                catalog.Add(entry.Instance!);
        return catalog;
    }

    /// <summary>The shared object of the named asset, made now if need be; faults become JSON errors at the referring field.</summary>
    public SettingsAsset Resolve(string name, Type expected)
    {
        if (!_entries.TryGetValue(name, out var entry))
            throw new JsonException($"refers to an unknown asset '{name}'");
        if (!expected.IsAssignableFrom(entry.Type))
            throw new JsonException($"refers to '{name}', a {entry.Type.Name}, where a {expected.Name} is expected");
        switch (entry.State)
        {
            case AssetState.Loading:
                // The stack lists the innermost first, so it is reversed and then cut to where the
                // cycle starts. If A names B, B names C and C names B, the text is "B -> C -> B",
                // without A.
                var cycle = string.Join(" -> ", _loading.Reverse().SkipWhile(e => e != entry).Select(e => e.Name).Append(name));
                throw new JsonException($"refers to '{name}' in a cycle of references ({cycle})");
            case AssetState.Pending:
                Materialise(entry);
                break;
        }
        // Materialise reports these failures through the state and not by throwing, so the state
        // is checked again here. The referring asset then fails as well, with a problem of its
        // own.
        if (entry.State != AssetState.Loaded)
            throw new JsonException($"refers to '{name}', which failed to load");
        return entry.Instance!;
    }

    private void Materialise(AssetEntry entry)
    {
        // Must be set before deserializing, as that may lead back to this entry through Resolve,
        // which knows a cycle by this state.
        entry.State = AssetState.Loading;
        _loading.Push(entry);
        try
        {
            var asset = (SettingsAsset?)JsonSerializer.Deserialize(entry.Data, _options.GetTypeInfo(entry.Type));
            if (asset is null) throw new JsonException("the asset is empty");
            // Name and file are set before OnLoaded so that an override can use them. Instance and
            // the Loaded state come after it, so an asset whose OnLoaded throws one of the caught
            // exceptions is marked failed.
            asset.AssetName = entry.Name;
            asset.SourceFile = entry.File;
            asset.OnLoaded();
            entry.Instance = asset;
            entry.State = AssetState.Loaded;
        }
        catch (JsonException e)
        {
            // The exception's path leads to the field at fault; the exceptions caught below carry
            // none.
            Fail(entry, FieldOf(e.Path), CleanMessage(e.Message));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            Fail(entry, null, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            // Popped on failure too, or later cycle messages would list assets that are no longer
            // being read.
            _loading.Pop();
        }
    }

    private void Fail(AssetEntry entry, string? field, string message)
    {
        entry.State = AssetState.Failed;
        Problems.Add(new SettingsProblem(entry.File, entry.Name, field, message));
    }

    private string? ReadTypeName(JsonObject data, string file, string? asset, out bool ok)
    {
        ok = true;
        if (!data.TryGetPropertyValue(SettingsLoader.TypeKey, out var node)) return null;
        // Removed because the options reject unknown fields, and the type key is not a field of
        // the asset.
        data.Remove(SettingsLoader.TypeKey);
        if (node is JsonValue value && value.TryGetValue<string>(out var typeName) && _types.ContainsKey(typeName))
            return typeName;
        ok = false;
        var known = string.Join(", ", _types.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Problems.Add(new SettingsProblem(file, asset, SettingsLoader.TypeKey, $"unknown asset type {node?.ToJsonString() ?? "null"} (known: {known})"));
        return null;
    }

    private void AddEntry(string name, string typeName, string file, JsonObject data)
    {
        // The first entry read keeps the name; the later one is reported and dropped.
        if (_entries.TryGetValue(name, out var existing))
        {
            Problems.Add(new SettingsProblem(file, name, null, $"an asset of that name is already in {existing.File}"));
            return;
        }
        var entry = new AssetEntry(name, _types[typeName], file, data);
        _entries.Add(name, entry);
        _inOrder.Add(entry);
    }

    /// <summary>"$.rows[2].FromRound" → "rows[2].FromRound"; the asset itself → null.</summary>
    private static string? FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return null;
        // A path that continues with a bracket has no dot to cut, so only the dollar sign goes:
        // "$['a b']" becomes "['a b']".
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    /// <summary>The serializer appends its own position, which means nothing to a designer once we name the field.</summary>
    private static string CleanMessage(string message) => PositionSuffix().Replace(message, "");

    /// <summary>
    /// Matches only at the end of the message: "bad value Path: $.x | LineNumber: 3 |
    /// BytePositionInLine: 7." is cut to "bad value". The path part is optional, since parse errors
    /// come without it.
    /// </summary>
    [GeneratedRegex(@"\s*(Path: \S*\s*\|\s*)?LineNumber: \d+ \| BytePositionInLine: \d+\.?$")]
    private static partial Regex PositionSuffix();
}
