/*
 * Identifies the escape skill by one id, which the skill's level and slot also return; both
 * storage methods throw.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>The colour bots' brain as an entity. Skills are never stored.</summary>
public sealed class ThinkToEscapeSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Hashed from the type name, so renaming the class changes the id.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(ThinkToEscapeSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(ThinkToEscapeSkill);

    public void Save(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
}
