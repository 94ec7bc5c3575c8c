/*
 * Identifies the skill by which bots choose a hiding place; its slot and its level both return
 * this id.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>Skills are never stored.</summary>
public sealed class ThinkToHideSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Computed from the class name, so a rename gives the skill a different id.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(ThinkToHideSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(ThinkToHideSkill);

    public void Save(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
}
