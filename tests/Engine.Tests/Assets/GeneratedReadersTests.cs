/*
 * Checks what a settings loader does when its generated readers cover a type or dictionary shape,
 * and when they do not. The tests write small JSON files to a temporary folder, load them, and
 * look at the resulting assets or at the single reported problem.
 */
using Hideaway.Engine.Assets;

namespace Hideaway.Engine.Tests.Assets;

/// <summary>
/// A loader with generated readers uses nothing else: what they lack is a load fault named at the asset in every
/// build, not a reflection-built stand-in that a natively compiled program could not make.
/// </summary>
public sealed class GeneratedReadersTests
{
    /// <summary>
    /// Holds both ways to write a dictionary: byNumber as an object with text keys, sorted as a
    /// list of key and value pairs. Both values name the Soup asset.
    /// </summary>
    private const string Menu = """
        {
          "$assets": {
            "Soup": { "$type": "Recipe", "count": 2 },
            "Dinner": { "$type": "Menu", "byNumber": { "7": "Soup" }, "sorted": [ { "key": 1, "value": "Soup" } ] }
          }
        }
        """;

    [Fact]
    public void A_dictionary_shape_the_loader_does_not_name_is_a_fault_of_the_asset_that_holds_it()
    {
        using var folder = new SettingsFolder().With("Menu.json", Menu);
        // Names the shapes of the plain dictionaries but leaves out SortedList<int, Recipe>, so
        // just Menu's sorted field lacks a reader.
        var loader = SettingsFolder.Loader().UseReaders(TestAssetReaders.Default)
            .UseDictionary<Grade, int>().UseDictionary<int, Recipe>();

        var problem = Assert.Single(Assert.Throws<SettingsLoadException>(() => loader.Load(folder.Path)).Problems);

        Assert.Equal(("Menu.json", "Dinner"), (problem.File, problem.Asset));
        Assert.Contains("no reader for the dictionary SortedList<Int32, Recipe>", problem.Message);
    }

    [Fact]
    public void A_named_sorted_dictionary_is_made_without_reflection_and_keeps_its_order()
    {
        using var folder = new SettingsFolder(generatedReaders: true).With("Menu.json", Menu);

        var dinner = folder.Load().Get<Menu>("Dinner");

        Assert.IsType<SortedList<int, Recipe>>(dinner.sorted);
        // The value is the asset's name in the file, so this also shows that references are
        // resolved inside a sorted list.
        Assert.Equal("Soup", dinner.sorted[1].AssetName);
        Assert.Equal("Soup", dinner.byNumber[7].AssetName);
    }

    [Fact]
    public void A_registered_type_the_generated_readers_do_not_cover_is_a_fault_not_read_by_reflection()
    {
        using var folder = new SettingsFolder().With("Note.json", """{ "$type": "Note", "text": "hi" }""");
        // Register makes the "$type" known, so the fault comes from the missing generated reader
        // and not from an unknown type name.
        var loader = SettingsFolder.GeneratedLoader().Register<Note>();

        var problem = Assert.Single(Assert.Throws<SettingsLoadException>(() => loader.Load(folder.Path)).Problems);

        Assert.Equal(("Note.json", "Note"), (problem.File, problem.Asset));
        Assert.Contains("Note", problem.Message);
    }

    public sealed class Note : SettingsAsset
    {
        public string text = "";
    }
}
