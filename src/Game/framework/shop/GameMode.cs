/*
 * How levels are played, held by GameplayConfig; LEVEL is the default.
 */
namespace Assets._SDK.Shop;

public enum GameMode
{
    LEVEL = 0,
    ENDLESS = 1,
}
