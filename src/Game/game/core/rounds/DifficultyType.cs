/*
 * Keys a pattern's count tables; Easy, being 0, is the default.
 */
namespace Assets._GAME.Core.Rounds;

public enum DifficultyType
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
