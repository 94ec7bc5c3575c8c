/*
 * Gives the hunter's walking skill its identity: the move slot and the move level both return this
 * id, so they refer to the same skill.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>The AI hunter's walking skill; skills are never stored.</summary>
public sealed class HunterMoveSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Hashed from the class name, so renaming the class changes the id.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(HunterMoveSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(HunterMoveSkill);

    public void Save(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
}
