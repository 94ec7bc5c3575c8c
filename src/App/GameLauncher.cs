using Assets._GAME.Integrations;
using Hideaway.Content;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Desktop;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;

namespace Hideaway.App;

/// <summary>Joins the engine, the game and its content, and runs them in the chosen host.</summary>
public static class GameLauncher
{
    public const string StoreFileName = "preferences.db";

    /// <summary>
    /// Everything that can stop the game is checked before the first frame, in this order: the script, the
    /// settings, the data folder and its lock, the store, the dump path, the script's probes.
    /// </summary>
    public static int Run(CommandLine cl)
    {
        // A folder used before is locked at once, so the record of compiled methods can start with the
        // settings (the heaviest compiling); any fault with the folder is still reported after the settings'.
        var dataDir = DataFolder.Resolve(cl.DataDir);
        var earlyLock = DataFolderLock.TryAcquireUsed(dataDir);
        if (earlyLock is not null) StartupProfile.StartIn(dataDir);
        var script = LoadScript(cl.ScriptPath);
        var settings = StartupSettings.Load(AppContext.BaseDirectory);
        CreateDataFolder(dataDir);
        using var folderLock = earlyLock ?? DataFolderLock.Acquire(dataDir);
        StartupProfile.StartIn(dataDir);
        var store = OpenStore(dataDir);
        if (cl.DumpPath is not null) CheckWritable(cl.DumpPath);

        using (store)
        {
            var world = CreateWorld(cl, store, dataDir, settings);
            if (script is not null) CheckProbes(cl.ScriptPath!, script, world);
            var first = cl.Scene ?? GameContent.FirstScene;
            if (!world.Scenes.Registry.Contains(first))
                throw new StartupException($"No scene named '{first}'; known scenes: {string.Join(", ", world.Scenes.Registry.Names)}.");
            Hideaway.Content.Scenes.RoundSceneEntry.Open(world, first);
            var options = new HostOptions
            {
                Seconds = cl.Seconds,
                Script = script is null ? null : new ScriptInputSource(script),
                DumpPath = cl.DumpPath,
                ScreenshotPath = cl.ScreenshotPath,
            };
            GameHost host = cl.Headless ? new HeadlessHost(world, options) : new DesktopHost(world, options).WithUi();
            return host.Run();
        }
    }

    public static World CreateWorld(CommandLine cl, IPreferenceStore store, string? dataDir, StartupSettings settings)
    {
        var services = new WorldServices
        {
            Preferences = store,
            Random = cl.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom(),
            Clock = cl.Date is { } date ? new FixedClock(date) : new SystemClock(),
            DataDirectory = dataDir,
            Settings = settings.Catalog,
        };
        var world = new World(services);
        // The game's shuffles (skins, names, room items) share one generator; a seeded run seeds it too.
        if (cl.Seed is { } shuffleSeed) Assets._GAME.Core.Utils.Functions.SeedRandom(shuffleSeed);
        if (cl.Headless) world.Scenes.SimulatedLoadSeconds = 0.1f;
        world.Probes.Declare(GameProbes.Names);
        // Before the content: a scene that only a debug run offers is registered by it.
        Assets._GAME.Core.Shell.DebugTools.Install(world, cl.Debug);
        GameContent.Register(world);
        IntegrationsComposition.Install(world, settings.Services, world.Services.Random.Range(int.MinValue, int.MaxValue), unattended: cl.Headless);
        return world;
    }

    private static void CreateDataFolder(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot use the data folder '{dataDir}': {e.Message}");
        }
    }

    private static SqlitePreferenceStore OpenStore(string dataDir)
    {
        try
        {
            return SqlitePreferenceStore.Open(Path.Combine(dataDir, StoreFileName), Hideaway.Engine.Logging.Log.Warning);
        }
        catch (IOException e)
        {
            // A store it cannot open or write (never one it moved aside): the file stays as it is.
            throw new StartupException(e.Message);
        }
    }

    private static void CheckProbes(string path, IReadOnlyList<ScriptCommand> script, World world)
    {
        try
        {
            InputScript.CheckProbes(script, world.Probes);
            InputScript.CheckCommands(script, world.Commands);
        }
        catch (ScriptParseException e)
        {
            throw new StartupException($"{path}: {e.Message}");
        }
    }

    private static IReadOnlyList<ScriptCommand>? LoadScript(string? path)
    {
        if (path is null) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot read the script '{path}': {e.Message}");
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (ScriptParseException e)
        {
            throw new StartupException($"{path}: {e.Message}");
        }
    }

    private static void CheckWritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"Cannot write the dump to '{path}': {e.Message}");
        }
    }
}
