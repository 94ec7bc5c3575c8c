/*
 * Defines the asset types that the settings tests fill from JSON. Their public fields are matched
 * to JSON names, and fields left out keep the initial values given here. Recipe and Menu also
 * override OnLoaded to record when and how often the loader called them.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Assets;

public enum Grade
{
    Low,
    Mid,
    High,
}

public sealed class Recipe : SettingsAsset
{
    /// <summary>
    /// A Recipe without "count" cannot be read, so each recipe in the tests' JSON gives one.
    /// </summary>
    [JsonRequired] public int count;
    public string label = "";
    public Grade grade;

    // Not public, so read only because it asks to be (internal: generated readers cannot reach private fields).
    [JsonInclude] internal string _note = "";

    public string Note => _note;
    public int LoadedCalls;

    protected internal override void OnLoaded() => LoadedCalls++;

    protected internal override void Validate(SettingsValidation validation)
    {
        if (count < 0) validation.Error(nameof(count), "must not be negative");
    }
}

public sealed class Row
{
    /// <summary>
    /// The null only lasts until the reader fills the field, and JsonRequired rejects a row that
    /// names no recipe.
    /// </summary>
    [JsonRequired] public Recipe recipe = null!;
    public int from;
}

public sealed class Menu : SettingsAsset
{
    public Recipe? main;
    public List<Row> rows = new();
    public List<Recipe> list = new();
    public Recipe[] array = Array.Empty<Recipe>();
    public Dictionary<Grade, int> byGrade = new();
    public Dictionary<int, Recipe> byNumber = new();
    public SortedList<int, Recipe> sorted = new();
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Color tint = Color.White;

    /// <summary>
    /// Set by OnLoaded rather than by the JSON in these tests. It stays null when main is empty at
    /// that moment.
    /// </summary>
    public string? mainNameWhenLoaded;

    protected internal override void OnLoaded() => mainNameWhenLoaded = main?.AssetName;
}

/// <summary>
/// Abstract, so an asset must be one of its subtypes. It serves as the type of a list element, a
/// validator or a catalogue query.
/// </summary>
public abstract class Reward : SettingsAsset
{
}

public sealed class CoinReward : Reward
{
    public int coins;
}

public sealed class SkinReward : Reward
{
    public Recipe? look;
}

public sealed class Calendar : SettingsAsset
{
    public List<Reward> days = new();
}

public sealed class Chain : SettingsAsset
{
    /// <summary>
    /// Refers to its own type, so assets can form a chain or even a ring.
    /// </summary>
    public Chain? next;
}
