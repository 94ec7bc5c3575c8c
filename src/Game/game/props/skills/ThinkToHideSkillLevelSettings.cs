using Hideaway.Engine.Assets;

namespace Assets._GAME.Props.Skills;

/// <summary>One think-to-hide level for the designers; bots make their own from their smart level.</summary>
public sealed class ThinkToHideSkillLevelSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public ThinkToHideSkillLevel data = new();
#pragma warning restore IDE1006
}
