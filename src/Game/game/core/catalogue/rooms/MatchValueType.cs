/*
 * Names the five scores of MatchValue.Allowed, each member's number being the score itself.
 */
namespace Assets._GAME.Core.Catalogue;

public enum MatchValueType
{
    Zero = 0,
    Thirty = 30,
    Fifty = 50,
    Seventy = 70,
    Hundred = 100,
}
