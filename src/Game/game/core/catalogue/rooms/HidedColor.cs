using Assets._SDK.Inventory;
using Assets._SDK.Money;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A colour runners can take in the colour-hide mode.</summary>
public sealed class HidedColor : AbstractItem
{
#pragma warning disable IDE1006
    public Color colorHide = Color.White;

    /// <summary>The room's special colour.</summary>
    public bool isSpecial;
#pragma warning restore IDE1006

    public override int Id => StringHash.Of("HidedColor" + Name);
}
