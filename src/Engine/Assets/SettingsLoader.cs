using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Hideaway.Engine.Assets.Json;
using Hideaway.Engine.App;

namespace Hideaway.Engine.Assets;

/// <summary>
/// Loads the designers' settings files into one shared object per asset.
/// <para>A file is a JSON object. Either it is one asset, named after the file, whose type is given by
/// <c>"$type"</c> beside its fields; or it holds several named assets under <c>"$assets"</c>, each of the
/// file's <c>"$type"</c> unless the entry gives its own. A field whose type is a settings asset (or a list, array
/// or dictionary of them) holds asset names, resolved to the shared objects. Dictionaries are written as JSON
/// objects or as lists of <c>{"key": …, "value": …}</c> pairs.</para>
/// <para>Every fault (bad JSON, unknown type, unknown or missing field, unknown reference, a reference cycle,
/// a failed validation) is collected and reported at once in a <see cref="SettingsLoadException"/>.</para>
/// </summary>
public sealed class SettingsLoader
{
    public const string FolderName = "settings";
    public const string TypeKey = "$type";
    public const string AssetsKey = "$assets";

    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly List<(Type Type, Action<SettingsAsset, SettingsValidation> Check)> _validators = new();
    private readonly HashSet<string> _ignoredFiles = new(StringComparer.Ordinal);
    private readonly List<(Type Type, string Name)> _required = new();
    private IJsonTypeInfoResolver? _readers;
    private readonly Dictionary<Type, Func<AssetReferenceConverters, JsonConverter>> _dictionaries = new();

    /// <summary>Where the settings files lie at run time.</summary>
    public static string DirectoryIn(WorldServices services) => Path.Combine(services.ContentDirectory, FolderName);

    /// <summary>Makes the type known under its class name as a <c>"$type"</c>.</summary>
    public SettingsLoader Register<T>() where T : SettingsAsset, new() => Register<T>(typeof(T).Name);

    public SettingsLoader Register<T>(string typeName) where T : SettingsAsset, new()
    {
        if (_types.TryGetValue(typeName, out var known) && known != typeof(T))
            throw new ArgumentException($"The settings type name '{typeName}' is already taken by {known.Name}.");
        _types[typeName] = typeof(T);
        return this;
    }

    /// <summary>
    /// Readers made at compile time for the registered types (a JSON source-generation context). They are then
    /// the only readers: every dictionary shape the types hold is named with <see cref="UseDictionary{TKey,TValue}"/>.
    /// </summary>
    public SettingsLoader UseReaders(IJsonTypeInfoResolver readers)
    {
        _readers = readers;
        return this;
    }

    /// <summary>
    /// A dictionary shape the registered types hold, with its reader made here: a natively compiled program
    /// cannot make the reader of a dictionary over value types while it runs.
    /// </summary>
    public SettingsLoader UseDictionary<TKey, TValue>() where TKey : notnull =>
        UseDictionary<Dictionary<TKey, TValue>, TKey, TValue>();

    public SettingsLoader UseDictionary<TDictionary, TKey, TValue>() where TDictionary : IDictionary<TKey, TValue>, new() where TKey : notnull
    {
        _dictionaries[typeof(TDictionary)] = references => new SettingsDictionaryConverter<TDictionary, TKey, TValue>(references, () => new TDictionary());
        return this;
    }

    /// <summary>A check run on every loaded asset of type T (or a subclass), after all assets are loaded.</summary>
    public SettingsLoader AddValidator<T>(Action<T, SettingsValidation> check) where T : SettingsAsset
    {
        _validators.Add((typeof(T), (asset, validation) => check((T)asset, validation)));
        return this;
    }

    /// <summary>An asset the program cannot start without: its absence is a load fault, not a failure later in play.</summary>
    public SettingsLoader Require<T>(string assetName) where T : SettingsAsset
    {
        _required.Add((typeof(T), assetName));
        return this;
    }

    /// <summary>A JSON file in the folder that is not a settings asset (path relative to the folder, '/' separated).</summary>
    public SettingsLoader Ignore(string relativePath)
    {
        _ignoredFiles.Add(Normalise(relativePath));
        return this;
    }

    /// <summary>Loads every *.json file below the folder, in path order.</summary>
    public SettingsCatalog Load(string directory)
    {
        if (!Directory.Exists(directory))
            throw new SettingsLoadException(new[] { new SettingsProblem(directory, null, null, "the settings folder does not exist") });
        var files = Directory.EnumerateFiles(directory, "*.json", SearchOption.AllDirectories)
            .Select(f => Normalise(Path.GetRelativePath(directory, f)))
            .Where(f => !_ignoredFiles.Contains(f))
            .OrderBy(f => f, StringComparer.Ordinal);
        return Load(directory, files);
    }

    /// <summary>Loads only the given files (relative to the folder); references must stay among them.</summary>
    public SettingsCatalog Load(string directory, IEnumerable<string> relativePaths)
    {
        var session = new SettingsLoadSession(_types, _readers, _readers is null ? null : _dictionaries);
        foreach (var relative in relativePaths)
        {
            var file = Normalise(relative);
            var fullPath = Path.Combine(directory, file);
            if (!File.Exists(fullPath))
            {
                session.Problems.Add(new SettingsProblem(file, null, null, "the file does not exist"));
                continue;
            }
            if (ReadText(file, fullPath, session.Problems) is { } text) session.ReadFile(file, text);
        }
        var catalog = session.MaterialiseAll();
        Validate(catalog, session.Problems);
        if (session.Problems.Count > 0) throw new SettingsLoadException(session.Problems.ToList());
        return catalog;
    }

    private void Validate(SettingsCatalog catalog, List<SettingsProblem> problems)
    {
        foreach (var (type, name) in _required)
        {
            // One that exists but failed to load has its own fault already.
            var found = catalog.Find<SettingsAsset>(name);
            if (found is not null && type.IsInstanceOfType(found)) continue;
            if (problems.Any(p => p.Asset == name)) continue;
            problems.Add(new SettingsProblem($"{name}.json", name, null,
                found is null ? $"missing: no settings file holds this {type.Name}" : $"is a {found.GetType().Name}, not a {type.Name}"));
        }

        foreach (var asset in catalog.All<SettingsAsset>())
        {
            var validation = new SettingsValidation(catalog, asset, problems);
            Run(asset, () => asset.Validate(validation), problems);
            foreach (var (type, check) in _validators)
                if (type.IsInstanceOfType(asset))
                    Run(asset, () => check(asset, validation), problems);
        }
    }

    private static void Run(SettingsAsset asset, Action check, List<SettingsProblem> problems)
    {
        try
        {
            check();
        }
        catch (Exception e)
        {
            problems.Add(new SettingsProblem(asset.SourceFile, asset.AssetName, null,
                $"its validation failed: {e.GetType().Name}: {e.Message}"));
        }
    }

    /// <summary>
    /// The file as UTF-8 text (a leading byte-order mark is allowed); bytes that are not UTF-8 are a fault, not
    /// silently replaced, so a broken name never reaches the screen.
    /// </summary>
    private static string? ReadText(string file, string fullPath, List<SettingsProblem> problems)
    {
        try
        {
            return StrictText.Decode(File.ReadAllBytes(fullPath));
        }
        catch (InvalidTextException e)
        {
            problems.Add(new SettingsProblem(file, null, null, e.Message));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new SettingsProblem(file, null, null, $"cannot be read: {e.Message}"));
        }
        return null;
    }

    private static string Normalise(string relativePath) => relativePath.Replace('\\', '/');
}
