namespace Assets._GAME.Core.Catalogue;

/// <summary>A cell of the designers' item-by-area matrix; read only while editing.</summary>
public sealed class MatchValueCell
{
#pragma warning disable IDE1006
    public MatchValueType matchValue = MatchValueType.Zero;
    public string info = "";
#pragma warning restore IDE1006
}
