using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The sample fire skill's entity; the library holds it but does not register it.</summary>
public sealed class FireSkill : ISkill
{
#pragma warning disable IDE1006
    public static readonly int id = StringHash.Of(nameof(FireSkill));

    public ModelTemplate? projectile;
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = "";

    public void Save(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
}
