using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Hideaway.Engine;
using EngineWorld = Hideaway.Engine.World;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// A skin worn by a character: attaching it replaces the wearer's child 0 (its model) with the skin's
/// character or hands, at once, so the new model is child 0 before the frame ends. The one way every round
/// dresses its player, its hunters and (by <see cref="Worn"/>) records what its bots wear.
/// </summary>
public sealed class SkinSlot : AbstractItemSlot
{
    public const int MODEL_INDEX = 0;

    private readonly SkinPart _part;
#pragma warning disable IDE1006
    private SceneObject? _characterModel;
#pragma warning restore IDE1006

    public SkinSlot(Skin skin, SkinPart part = SkinPart.Character) : base(skin) => _part = part;

    public Skin Skin => (Skin)Item;

    /// <summary>The model the skin put on (the wearer itself until then).</summary>
    public SceneObject? CharacterModel => _characterModel;

    /// <summary>True once the skin's model is on the wearer.</summary>
    public bool IsWorn { get; private set; }

    /// <summary>The slot of a character made from the skin's whole model (a bot): nothing to swap.</summary>
    public static SkinSlot Worn(Skin skin, SceneObject? characterModel) =>
        new(skin) { _characterModel = characterModel, IsWorn = characterModel is not null };

    protected override void AddBehaviorIfNull(SceneObject owner) => _characterModel = owner;

    protected override void Activate(SceneObject owner)
    {
        var template = _part == SkinPart.Hands ? HunterHandTemplates.Find(Skin.handModel) : CharacterModelOf(Skin);
        if (template is null)
        {
            DebugPro.Orange($"{owner.Name}: no {(_part == SkinPart.Hands ? "hands" : "model")} for {Skin}; its own stays.");
            return;
        }
        var transform = owner.Transform;
        if (transform.ChildCount > MODEL_INDEX)
        {
            var old = transform.GetChild(MODEL_INDEX).SceneObject;
            // Off the wearer at once: the destroy only happens at the end of the frame.
            old.Transform.SetParent(null, true);
            EngineWorld.Destroy(old);
        }
        var model = EngineWorld.Instantiate(template, transform);
        if (_part == SkinPart.Hands)
        {
            model.Transform.LocalPosition = template.Transform.LocalPosition;
            model.Transform.LocalRotation = template.Transform.LocalRotation;
            model.Transform.LocalScale = template.Transform.LocalScale;
        }
        else
        {
            model.Transform.Position = transform.Position;
            model.Transform.Rotation = transform.Rotation;
        }
        model.Transform.SiblingIndex = MODEL_INDEX;
        _characterModel = model;
        IsWorn = true;
    }

    private static SceneObject? CharacterModelOf(Skin skin)
    {
        var whole = CharacterTemplates.Find(skin.model);
        return whole is not null && whole.Transform.ChildCount > MODEL_INDEX ? whole.Transform.GetChild(MODEL_INDEX).SceneObject : null;
    }
}
