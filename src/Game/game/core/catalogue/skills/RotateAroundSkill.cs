/*
 * Gives the look-around skill its identity: SkillLibrary uses the static id as the key for the
 * skill and for its levels. Saving or loading it throws.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The look-around skill's entity; skills are never stored.</summary>
public sealed class RotateAroundSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Hashed from the class name through nameof, so a rename changes it.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(RotateAroundSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = "";

    public void Save(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
}
