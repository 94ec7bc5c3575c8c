using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Props.Hunter;

/// <summary>The designers' asset holding one look-around level.</summary>
public sealed class RotateAroundSkillSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public RotateAroundSkillLevel data = new();
#pragma warning restore IDE1006
}
