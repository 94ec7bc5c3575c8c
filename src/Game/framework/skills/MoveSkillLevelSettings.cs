using Hideaway.Engine.Assets;

namespace Assets._SDK.Skills;

/// <summary>The designers' asset holding one move-skill level.</summary>
public sealed class MoveSkillLevelSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public MoveSkillLevel data = new();
#pragma warning restore IDE1006
}
