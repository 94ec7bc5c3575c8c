/*
 * Shares a scene's name as a compile-time constant, so callers need no literal.
 */
namespace Assets._SDK.Shop;

public static class SceneName
{
    public const string PLAY_SCENE = "PLAY_SCENE";
}
