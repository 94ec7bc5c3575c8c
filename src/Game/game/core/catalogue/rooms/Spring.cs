/*
 * A named model at a position; its id hashes "Spring" plus the name, so renaming a spring changes
 * what is hashed.
 */
using System.Numerics;
using Assets._SDK.Inventory;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A jump pad of a room.</summary>
public sealed class Spring : AbstractItem
{
#pragma warning disable IDE1006
    public ModelTemplate model = new();
    public Vector3 position;
#pragma warning restore IDE1006

    public override int Id => StringHash.Of("Spring" + Name);
}
