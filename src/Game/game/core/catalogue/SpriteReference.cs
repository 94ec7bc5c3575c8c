using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A picture of the UI by name, with the colour the content tints (or draws) it with.</summary>
public sealed class SpriteReference
{
#pragma warning disable IDE1006
    public string name = "";
    public Color color = Color.White;
#pragma warning restore IDE1006

    public override string ToString() => name;
}
