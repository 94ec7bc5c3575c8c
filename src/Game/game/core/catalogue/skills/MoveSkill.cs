/*
 * Gives the move skill its identity: SkillLibrary files both the skill and its levels under the
 * static id. Saving or loading it throws.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The move skill's entity; skills are never stored.</summary>
public sealed class MoveSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Hashed from the class name, so renaming the class changes the id.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(MoveSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = "";

    public void Save(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
}
