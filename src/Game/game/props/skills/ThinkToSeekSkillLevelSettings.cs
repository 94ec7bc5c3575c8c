using Hideaway.Engine.Assets;

namespace Assets._GAME.Props.Skills;

/// <summary>One think-to-seek level for the designers; the hunter makes its own from its smart level.</summary>
public sealed class ThinkToSeekSkillLevelSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public ThinkToSeekSkillLevel data = new();
#pragma warning restore IDE1006
}
