using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>The colour bots' legs as an entity. Nothing of it is stored: saving and loading do nothing.</summary>
public sealed class ColorBotMoveSkill : ISkill
{
#pragma warning disable IDE1006
    public static readonly int id = StringHash.Of(nameof(ColorBotMoveSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(ColorBotMoveSkill);

    public void Save(string keyPrefix)
    {
    }

    public void LoadPlayerPrefs(string keyPrefix)
    {
    }
}
