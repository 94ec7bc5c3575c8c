/*
 * Gives the hunter's judgement skill its identity: a single static id that the matching level and
 * slot both return, so that they refer to the same skill.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>The colour-hide hunter's judgement of a runner's disguise. Skills are never stored.</summary>
public sealed class ThinkToColorSeekSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Hashed from the class name, so renaming the class changes the id.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(ThinkToColorSeekSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(ThinkToColorSeekSkill);

    public void Save(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
}
