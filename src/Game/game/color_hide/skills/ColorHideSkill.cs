using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>The colour-hide skill: a runner takes its hiding colour and fades into surroundings of that colour. Never stored.</summary>
public sealed class ColorHideSkill : ISkill
{
#pragma warning disable IDE1006
    public static readonly int id = StringHash.Of(nameof(ColorHideSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(ColorHideSkill);

    public void Save(string keyPrefix)
    {
    }

    public void LoadPlayerPrefs(string keyPrefix)
    {
    }
}
