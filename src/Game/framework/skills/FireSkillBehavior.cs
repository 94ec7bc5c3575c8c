using System.Numerics;
using Assets._SDK.Input;
using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using R3;

namespace Assets._SDK.Skills;

/// <summary>Throws copies of a projectile straight along the world's forward axis; it takes no joystick input.</summary>
public sealed class FireSkillBehavior : Component, IHasInput
{
    public const float THROW_FORCE = 10f;

#pragma warning disable IDE1006
    public SceneObject? projectile;
#pragma warning restore IDE1006

    private PercentAttribute _damage = new(0, 0);
    private CompositeDisposable _disposables = new();

    public PercentAttribute Damage => _damage;

    protected override void OnDestroy() => _disposables.Dispose();

    protected override void OnCloned() => _disposables = new CompositeDisposable();

    /// <summary>A copy of the projectile at this character, turned as the template is, pushed along world forward.</summary>
    public void OnFire()
    {
        if (projectile is null)
        {
            Log.Warning($"{SceneObject.Name} has no projectile to fire.");
            return;
        }
        var copy = World.Instantiate(projectile);
        copy.Transform.Position = Transform.Position;
        copy.Transform.Rotation = projectile.Transform.Rotation;
        copy.GetComponent<Rigidbody>()?.AddForce(Vector3.UnitZ * THROW_FORCE, ForceMode.Impulse);
    }

    public void UpdateFromLevel(FireSkillLevel level) => _damage = _damage.GetModifiedAttribute(level.modifierOperator, level.Damage);

    public void SetInput(IInput input)
    {
    }
}
