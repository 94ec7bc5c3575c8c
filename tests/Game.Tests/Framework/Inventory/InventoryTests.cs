/*
 * Checks how an inventory owns, activates and remembers items through the preference store. Each
 * new TestInventory over the same TestWorld plays the part of another launch: its items start with
 * clear flags and take their state from the keys that earlier instances left. Some tests therefore
 * build two inventories in a row, while others write or delete keys first to set up a state. Item
 * flags live in one instance only, so assertions on flags and on stored keys check different
 * things.
 */
using System.Globalization;

namespace Hideaway.Game.Tests.Framework.Inventory;

public sealed class InventoryTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Rebuilds the key by hand, apart from the code under test; the item's id goes in as invariant
    /// digits, so an id of -5 gives "TestOwned-5".
    /// </summary>
    private static string OwnedKey(TestItem item) => TestInventory.Prefix + "Owned" + item.Id.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_first_launch_owns_saves_and_activates_the_default_item()
    {
        var inventory = new TestInventory();

        var b = inventory.Named("b");

        Assert.Equal(1, inventory.Loads);
        Assert.True(b.isOwned);
        Assert.True(b.isActivated);
        // Counts the OnOwned hook, so 1 shows that the default item was gained exactly once.
        Assert.Equal(1, b.OwnedCalls);
        Assert.Equal(1, _world.Store.GetInt(OwnedKey(b)));
        Assert.Equal(b.Id, _world.Store.GetInt(TestInventory.Key));
        Assert.Same(b, inventory.ActivatingItem);
        Assert.False(inventory.Named("a").isOwned);
    }

    [Fact]
    public void A_second_launch_reads_the_activation_key_and_does_not_own_again()
    {
        var first = new TestInventory();
        first.Deactivate();
        first.Activate(first.Named("c").Id);
        // With b's key gone, a second run of the first-launch path would show itself by calling
        // OnOwned and writing the key again.
        _world.Store.DeleteKey(OwnedKey(first.Named("b")));

        var second = new TestInventory();

        Assert.True(second.Named("c").isActivated);
        Assert.False(second.Named("b").isActivated);
        Assert.Equal(0, second.Named("b").OwnedCalls);
        Assert.False(_world.Store.HasKey(OwnedKey(second.Named("b"))));
    }

    [Fact]
    public void Activating_without_deactivating_leaves_two_flags_and_with_it_only_the_new_one()
    {
        var inventory = new TestInventory();
        inventory.Activate(inventory.Named("a").Id);
        // Activate leaves the earlier item's flag alone; a caller that wants a single active item
        // must call Deactivate first.
        Assert.Equal(["a", "b"], inventory.Items.Where(i => i.isActivated).Select(i => i.Name));

        // The store still holds the id of "a" here, which none of these three items has.
        var other = new TestInventory("x", "b", "y");
        other.Deactivate();
        other.Activate(other.Named("y").Id);
        Assert.Equal(["y"], other.Items.Where(i => i.isActivated).Select(i => i.Name));
        Assert.Equal(other.Named("y").Id, _world.Store.GetInt(TestInventory.Key));
    }

    [Fact]
    public void Deactivate_twice_returns_the_item_then_none_and_keeps_the_stored_key()
    {
        var inventory = new TestInventory();
        var b = inventory.Named("b");

        Assert.Same(b, inventory.Deactivate());
        Assert.Null(inventory.Deactivate());
        // Only the flag in memory was cleared, so a later launch would activate b again.
        Assert.Equal(b.Id, _world.Store.GetInt(TestInventory.Key));
    }

    [Fact]
    public void An_ownership_key_with_value_zero_still_counts_as_owned()
    {
        var item = new TestItem("a");
        // The presence of the key decides ownership; its value is not looked at.
        _world.Store.SetInt(OwnedKey(item), 0);
        item.UpdateOwnership(TestInventory.Prefix);
        Assert.True(item.isOwned);
    }

    [Fact]
    public void Activating_an_unknown_id_stores_and_flags_nothing()
    {
        var inventory = new TestInventory();
        inventory.Deactivate();
        // Still b's id from the default activation, since Deactivate does not touch the key.
        var before = _world.Store.GetInt(TestInventory.Key);

        inventory.Activate(12345);

        Assert.Equal(before, _world.Store.GetInt(TestInventory.Key));
        Assert.DoesNotContain(inventory.Items, i => i.isActivated);
    }

    [Fact]
    public void A_stored_id_that_matches_no_item_falls_back_to_the_first_item()
    {
        _world.Store.SetInt(TestInventory.Key, 777);
        var inventory = new TestInventory();

        // The id is reported as stored while the item falls back, so the two do not match in this
        // state.
        Assert.Equal(777, inventory.ActivatingItemId);
        Assert.Same(inventory.Items[0], inventory.ActivatingItem);
    }

    [Fact]
    public void Without_a_stored_key_or_a_default_item_nothing_is_owned_or_activated()
    {
        // The default id is that of "b", which is missing here, so loading finds nothing to own or
        // save.
        var inventory = new TestInventory("x", "y");
        Assert.DoesNotContain(inventory.Items, i => i.isOwned || i.isActivated);
        Assert.Empty(_world.Store.Snapshot());
    }

    [Fact]
    public void An_empty_inventory_has_no_activating_item()
    {
        var empty = new EmptyInventory();
        Assert.Null(empty.ActivatingItem);
        Assert.Null(empty.Deactivate());
    }

    [Fact]
    public void A_negative_id_is_written_into_the_ownership_key_with_an_ascii_minus()
    {
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only; the clone can be changed.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "\u2212";
        try
        {
            CultureInfo.CurrentCulture = odd;
            new TestItem("neg", fixedId: -5).Owned("");
        }
        finally
        {
            // Restored even when the body throws, so the odd sign cannot leak into other tests on
            // this thread.
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal(["Owned-5"], _world.Store.Snapshot().Keys);
    }

    private sealed class EmptyInventory : Assets._SDK.Inventory.AbstractInventory<TestItem>
    {
        protected override string ActivatedItemKey => "ActivatedNothing";

        public override void Load() => _items = new List<TestItem>();
    }
}
