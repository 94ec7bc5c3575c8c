using Hideaway.Engine.Assets;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>One find-same-colour level for the designers; bots make their own from their smart level.</summary>
public sealed class ThinkToFindSameColorLevelSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public ThinkToFindSameColorSkillLevel data = new();
#pragma warning restore IDE1006
}
