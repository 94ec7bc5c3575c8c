using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// A scene-object template as the designers name it: the content builds (or registers) the template under
/// <see cref="name"/>; skins describe theirs from primitives with a shape and two colours.
/// </summary>
public sealed class ModelTemplate
{
    /// <summary>The shapes the content can build a character from.</summary>
    public static readonly IReadOnlyList<string> Shapes = ["round", "tall", "box"];

#pragma warning disable IDE1006
    public string name = "";

    /// <summary>"round", "tall" or "box" for a primitive model; empty when the content has the template by name.</summary>
    public string shape = "";

    public Color bodyColor = Color.White;
    public Color accentColor = Color.White;
#pragma warning restore IDE1006

    public override string ToString() => name;
}
