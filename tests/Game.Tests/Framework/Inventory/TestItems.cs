/*
 * Gives the abstract inventory and item bases the smallest concrete types that tests can drive,
 * with counters for loads and for the owned hook. Loading makes new items each time, so flags and
 * counters start afresh while the store carries over.
 */
using Assets._SDK.Inventory;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Framework.Inventory;

public sealed class TestItem : AbstractItem
{
    private readonly int? _fixedId;

    public TestItem(string name, int? fixedId = null)
    {
        Name = name;
        _fixedId = fixedId;
    }

    public int OwnedCalls { get; private set; }

    /// <summary>
    /// Depends only on the name unless fixed, so "b" has the same id in each inventory and finds
    /// its stored keys again.
    /// </summary>
    public override int Id => _fixedId ?? StringHash.Of("Test" + Name);

    protected override void OnOwned() => OwnedCalls++;
}

/// <summary>Three items, the second one the default; each new inventory is a fresh launch over the same store.</summary>
public sealed class TestInventory : AbstractInventory<TestItem>
{
    public const string Prefix = "Test";
    public const string Key = "ActivatedTestItem";

    private readonly string[] _names;

    /// <summary>
    /// The names are set after the base constructor returns, so Load, which reads them, must not
    /// run from there.
    /// </summary>
    public TestInventory(params string[] names) => _names = names.Length > 0 ? names : ["a", "b", "c"];

    public int Loads { get; private set; }

    public static int DefaultId => new TestItem("b").Id;

    protected override string ActivatedItemKey => Key;

    public override void Load()
    {
        Loads++;
        _items = _names.Select(n => new TestItem(n)).ToList();
        foreach (var item in _items) item.UpdateOwnership(Prefix);
        LoadActivatedItem(DefaultId, Prefix);
    }

    public TestItem Named(string name) => Items.Single(i => i.Name == name);
}
