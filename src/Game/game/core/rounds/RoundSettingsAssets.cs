using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>Makes the round tables' asset types known to a settings loader.</summary>
public static class RoundSettingsAssets
{
    public static SettingsLoader RegisterRoundSettings(this SettingsLoader loader) =>
        loader.Register<GameRoundSettings>().Register<Pattern>();
}
