using Assets._GAME.Core.Shell;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Hunter;

/// <summary>A Hunter round's runner bot: shown as its room item until the hunter catches it, then as its character.</summary>
public sealed class TransformItemController : Component
{
    private SceneObject? _characterModel;
    private SceneObject? _transformingItemModel;

    protected override void Start()
    {
        TakeModels();
        TransformToItem();
    }

    public void TransformToModel()
    {
        TakeModels();
        SoundPlayerHook.Play(Constants.TRANSFORM_SOUND);
        _characterModel?.SetActive(true);
        _transformingItemModel?.SetActive(false);
    }

    public void TransformToItem()
    {
        TakeModels();
        _characterModel?.SetActive(false);
        _transformingItemModel?.SetActive(true);
    }

    // Read on first use too: a bot caught before its first frame still swaps the right children.
    private void TakeModels()
    {
        _characterModel ??= Child(Constants.MODEL_CHARACTER_INDEX);
        _transformingItemModel ??= Child(Constants.MODEL_ITEM_INDEX);
    }

    private SceneObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;
}
