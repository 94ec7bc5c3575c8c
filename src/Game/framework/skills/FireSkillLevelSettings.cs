using Hideaway.Engine.Assets;

namespace Assets._SDK.Skills;

/// <summary>The designers' asset holding one fire-skill level.</summary>
public sealed class FireSkillLevelSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public FireSkillLevel data = new();
#pragma warning restore IDE1006
}
