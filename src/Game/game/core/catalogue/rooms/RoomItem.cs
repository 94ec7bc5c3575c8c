using System.Numerics;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A piece of furniture runners turn into.</summary>
public sealed class RoomItem : Assets._SDK.Inventory.AbstractItem
{
#pragma warning disable IDE1006
    public ModelTemplate model = new();

    /// <summary>The room's special item (offered by the in-round boost).</summary>
    public bool isSpecial;

    /// <summary>The model's rotation while a runner is this item.</summary>
    public Vector3 rotationWhenHolded;
#pragma warning restore IDE1006

    public override int Id => IdOf(Name);

    public static int IdOf(string name) => StringHash.Of("RoomItem" + name);

    public override string ToString() => $"room item '{Name}'";
}
