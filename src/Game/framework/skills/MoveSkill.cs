using Assets._SDK.Money;

namespace Assets._SDK.Skills;

/// <summary>The move skill's entity. Skills are never stored, so saving and loading are refused.</summary>
public sealed class MoveSkill : ISkill
{
#pragma warning disable IDE1006
    public static readonly int id = StringHash.Of(nameof(MoveSkill));
#pragma warning restore IDE1006

    public int Id => id;

    public string Name { get; set; } = "";

    public void Save(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");

    public void LoadPlayerPrefs(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
}
