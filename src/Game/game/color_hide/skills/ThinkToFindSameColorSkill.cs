/*
 * Identifies the bot's area-choosing skill by one static id, which its level and slot both return
 * instead of holding values of their own.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>A colour-hide bot's choice of hiding area. Skills are never stored.</summary>
public sealed class ThinkToFindSameColorSkill : ISkill
{
#pragma warning disable IDE1006
    /// <summary>
    /// Derived from the class name, so a rename gives another id.
    /// </summary>
    public static readonly int id = StringHash.Of(nameof(ThinkToFindSameColorSkill));
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = nameof(ThinkToFindSameColorSkill);

    public void Save(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotImplementedException("Skills are not stored.");
}
