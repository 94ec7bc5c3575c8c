/*
 * Names three match scores, 100, 70 and 0; casting a member to int gives the score.
 */
namespace Assets._GAME.Core.Catalogue;

public enum MatchValueColorEnum
{
    Good = 100,
    Normal = 70,
    Bad = 0,
}
