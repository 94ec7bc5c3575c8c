using Hideaway.Engine.Assets;

namespace Assets._GAME.Props.Skills;

/// <summary>One hunter-move level for the designers; the hunters make their own level from their speed.</summary>
public sealed class HunterMoveSkillLevelSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public HunterMoveSkillLevel data = new();
#pragma warning restore IDE1006
}
