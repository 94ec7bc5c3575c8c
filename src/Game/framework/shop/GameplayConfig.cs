namespace Assets._SDK.Shop;

/// <summary>How a level template is played: level by level or without end.</summary>
public sealed class GameplayConfig
{
#pragma warning disable IDE1006
    public GameMode gameMode;
#pragma warning restore IDE1006
}
