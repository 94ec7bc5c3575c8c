namespace Assets._GAME.Core.Catalogue;

/// <summary>How well a room item hides in an area: 0, 30, 50, 70 or 100. The ids must be the hashes of the names.</summary>
public sealed class MatchValue
{
    public static readonly IReadOnlyList<int> Allowed = [0, 30, 50, 70, 100];

#pragma warning disable IDE1006
    public int roomItemId;
    public string roomItemName = "";
    public int areaId;
    public string areaName = "";
    public int value;
#pragma warning restore IDE1006
}
