using Assets._GAME.Core.World;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// The sample fire skill's entity: the library holds it (with no levels) so that a fire-skill slot finds
/// the projectile the designers named.
/// </summary>
public sealed class FireSkill : IProjectileSkill
{
#pragma warning disable IDE1006
    public static readonly int id = StringHash.Of(nameof(FireSkill));

    public ModelTemplate? projectile;
#pragma warning restore IDE1006

    public int Id => id;
    public string Name { get; set; } = "";

    /// <summary>The content's template of that name in this world.</summary>
    public SceneObject? Projectile => ModelLibrary.Current.Template(projectile);

    public void Save(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
    public void LoadPlayerPrefs(string keyPrefix) => throw new NotSupportedException("Skills are not stored.");
}
