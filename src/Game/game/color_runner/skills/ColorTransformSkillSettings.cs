using Hideaway.Engine.Assets;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>A designers' asset holding one colour-transform level; the game makes its levels in code and reads none.</summary>
public sealed class ColorTransformSkillSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public ColorTransformSkillLevel data = new();
#pragma warning restore IDE1006
}
